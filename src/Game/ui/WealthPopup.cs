/// <summary>A popup that redraws what the wallet shows whenever the wallet changes, while it is shown.</summary>
public abstract class WealthPopup : BasePopup
{
    private WealthSubscription? wealth;
    private WealthSubscription Wealth => wealth ??= new WealthSubscription(RefreshWealthUI);

    /// <summary>The amounts held and everything priced in them.</summary>
    public abstract void RefreshWealthUI();

    protected override void OnEnable()
    {
        base.OnEnable();
        Wealth.Set(true);
    }

    protected override void OnDisable()
    {
        Wealth.Set(false);
        base.OnDisable();
    }
}
