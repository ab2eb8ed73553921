using E;
using Engine;

/// <summary>The red-dot service; its registry of red dots comes with the notification system.</summary>
public sealed class NotiManager : MonoBehaviour
{
    public static NotiManager? Instance { get; private set; }

    /// <summary>Asks for the red dots of one kind to be re-tested (no red dots are registered yet, so none is).</summary>
    public void Check(NotiType notiType, string detailCheckItemId = "", bool useTaskQueue = false) { }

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
