using Engine;
using Manage;

/// <summary>A help button: opens the description of its topic.</summary>
public sealed class DescriptionButtonUI : MonoBehaviour
{
    public DescriptionType descriptionType = DescriptionType.None;

    public void OnButtonClick()
    {
        if (descriptionType == DescriptionType.None)
        {
            Log.Warning("DescriptionButtonUI, descriptionType is None");
            return;
        }
        DescriptionPopup.Open(descriptionType);
    }
}
