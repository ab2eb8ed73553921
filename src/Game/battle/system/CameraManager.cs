using Engine;

/// <summary>The battle camera service; none exists outside battle scenes.</summary>
public sealed class CameraManager : MonoBehaviour
{
    public static CameraManager? Instance { get; private set; }

    /// <summary>The battle camera.</summary>
    public Camera? main;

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
