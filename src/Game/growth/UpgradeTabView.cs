using Engine;
using Upgrade;

/// <summary>
/// A page of the growth popup: entering shows it, runs its <see cref="MonoPage{EPage}.Init"/> and lets it
/// follow wallet changes; leaving, or being hidden with the popup, stops that.
/// </summary>
public abstract class UpgradeTabView : MonoPage<TabType>
{
    protected UpgradePopup? popup;
    private AppMaster? _subscribed;

    /// <summary>The host popup; none when the handler is not the growth popup.</summary>
    public UpgradePopup? Popup => popup;

    public override void SetHandler(Component handler) => popup = handler as UpgradePopup;

    public override void Enter()
    {
        base.Enter();
        gameObject.SetActive(true);
        Init();
        Subscribe();
    }

    public override void Exit()
    {
        base.Exit();
        Unsubscribe();
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        Unsubscribe();
        if (AppMaster.Instance is not { } master) return;
        master.wealthChanged += RefreshWealthUI;
        _subscribed = master;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.wealthChanged -= RefreshWealthUI;
        _subscribed = null;
    }
}
