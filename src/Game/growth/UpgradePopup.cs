/// <summary>The growth popup: base stats, research, awakening, alchemy and class.</summary>
public class UpgradePopup : BasePopup
{
    /// <summary>Clicks the tab of that index (nothing while the popup has no tab bar).</summary>
    public virtual void MoveTab(Upgrade.TabType tabType) { }
}
