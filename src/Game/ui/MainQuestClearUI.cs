using Engine;

/// <summary>The main-quest cleared banner under the UI root; the quests decide when it shows.</summary>
public sealed partial class MainQuestClearUI : MonoBehaviour
{
    /// <summary>Hides the banner.</summary>
    public void Deactive()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
