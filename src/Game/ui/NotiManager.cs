using Engine;

/// <summary>The red-dot service; its registry of red dots comes with the notification system.</summary>
public sealed class NotiManager : MonoBehaviour
{
    public static NotiManager? Instance { get; private set; }

    /// <summary>Forgets every registered red dot and the per-type registry (none are registered yet).</summary>
    public void Destroy() { }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests() => Instance = null;
}
