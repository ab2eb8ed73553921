/// <summary>
/// One burst of the hub held by a repeating control (a held button): begun once, ended once, however
/// often either is asked, so a hold that is stopped, released and refused in any order stays paired.
/// The end goes to the hub the burst began on, so a control switched off while its loop is taken down
/// never looks for a hub.
/// </summary>
public sealed class HubBurst
{
    private GameEvents? _hub;

    public void Begin()
    {
        if (_hub is not null) return;
        _hub = GameEvents.Instance;
        _hub.BeginBurst();
    }

    public void End()
    {
        if (_hub is not { } hub) return;
        _hub = null;
        hub.EndBurst();
    }
}
