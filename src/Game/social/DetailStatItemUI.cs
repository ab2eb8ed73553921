using Engine;

/// <summary>One source line under an open stat row of the own profile.</summary>
public sealed class DetailStatItemUI : MonoBehaviour
{
    public Text? statText;

    public void Refresh(string text) => UIUtil.SetText(statText, text);
}
