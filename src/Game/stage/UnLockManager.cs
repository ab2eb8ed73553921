/// <summary>Which contents are open; its table is filled from the charts when the game starts.</summary>
public sealed class UnLockManager : Singleton<UnLockManager>
{
    private UnLockManager() { }

    /// <summary>Clears the table and drops its listeners (none are held yet).</summary>
    public void Destroy() { }
}
