/// <summary>The collection codex popup.</summary>
public class CollectionPopup : BasePopup
{
    /// <summary>Clicks the tab of that index (nothing while the popup has no tab bar).</summary>
    public virtual void MoveTab(Collection.TabType tabType) { }
}
