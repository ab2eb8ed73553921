/// <summary>The shop popup.</summary>
public class ShopPopup : BasePopup
{
    /// <summary>Clicks the tab of that index (nothing while the popup has no tab bar).</summary>
    public virtual void MoveTab(Shop.TabType tabType) { }
}
