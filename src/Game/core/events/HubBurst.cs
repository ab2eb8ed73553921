/// <summary>
/// One burst of the hub held by a repeating control (a held button): begun once, ended once, however
/// often either is asked, so a hold that is stopped, released and refused in any order stays paired.
/// </summary>
public sealed class HubBurst
{
    private bool _open;

    public void Begin()
    {
        if (_open) return;
        _open = true;
        GameEvents.Instance.BeginBurst();
    }

    public void End()
    {
        if (!_open) return;
        _open = false;
        GameEvents.Instance.EndBurst();
    }
}
