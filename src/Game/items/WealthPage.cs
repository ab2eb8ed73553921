/// <summary>
/// A tab page that redraws its currencies while it is entered: entering shows it, sets it up and starts
/// listening to the wallet; leaving hides it and stops. The listening also stops however else the page goes away.
/// </summary>
public abstract class WealthPage<EPage> : MonoPage<EPage> where EPage : struct, Enum
{
    private WealthSubscription? wealth;
    private WealthSubscription Wealth => wealth ??= new WealthSubscription(RefreshWealthUI);

    public override void Enter()
    {
        base.Enter();
        gameObject.SetActive(true);
        Showing();
        Init();
        Wealth.Set(true);
    }

    public override void Exit()
    {
        base.Exit();
        Leaving();
        gameObject.SetActive(false);
        Wealth.Set(false);
    }

    protected override void OnDisable()
    {
        Disabling();
        Wealth.Set(false);
    }

    /// <summary>Runs once the page shows, before it is set up.</summary>
    protected virtual void Showing() { }

    /// <summary>Runs while the page still shows, as it is left.</summary>
    protected virtual void Leaving() { }

    /// <summary>Runs as the page's object goes inactive, whichever way.</summary>
    protected virtual void Disabling() { }
}
