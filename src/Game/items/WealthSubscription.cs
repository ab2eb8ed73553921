/// <summary>A screen's listening to the wallet event: on while the screen is entered or shown, off once, whichever way it goes.</summary>
internal sealed class WealthSubscription
{
    private readonly Action handler;
    private bool on;

    public WealthSubscription(Action handler) => this.handler = handler;

    public void Set(bool value)
    {
        if (AppMaster.Instance is not { } master || value == on) return;
        if (value) master.wealthChanged += handler;
        else master.wealthChanged -= handler;
        on = value;
    }
}
