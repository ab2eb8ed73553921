using Engine;
using Services.Rooms;

/// <summary>
/// The room's relay of camera effects: shakes, motion blur and the two pulses reach every client
/// of the room (and later joiners) as buffered remote calls, so both raid players see the same
/// flashes. Each receiver acts only where a battle camera exists.
/// </summary>
[ResourceTemplate(TemplatePath)]
public sealed class CameraHandler : MonoBehaviour
{
    public const string TemplatePath = "CameraHandler";

    /// <summary>Largest shake power and duration a remote call may ask for; beyond them the call is malformed.</summary>
    public const float MaxShakePower = 10f;
    public const float MaxShakeDuration = 10f;

    private static bool isDestroy { get => PerLoop<State>.Value.isDestroy; set => PerLoop<State>.Value.isDestroy = value; }
    private static CameraHandler? instance { get => LoopInstance<CameraHandler>.Value; set => LoopInstance<CameraHandler>.Value = value; }

    private NetworkView? view;

    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(TemplatePath);
        go.AddComponent<NetworkView>();
        go.AddComponent<CameraHandler>();
        return go;
    }

    /// <summary>
    /// The room's handler; the master inside a room makes it on first use. None outside a room,
    /// and none after it was destroyed until <see cref="Initialize"/> re-arms it.
    /// </summary>
    public static CameraHandler? Instance
    {
        get
        {
            if (BattleField.Current?.CameraEffects is { } held) return held;
            if (instance != null) return instance;
            var rooms = RoomsClient.Current;
            if (isDestroy || !rooms.IsMasterClient || !rooms.InRoom) return null;
            var made = rooms.Instantiate(TemplatePath, Vector3.zero, Quaternion.identity);
            if (made != null && instance == null) instance = made.GetComponent<CameraHandler>();
            return instance;
        }
    }

    /// <summary>The handler that woke in this loop's room; asking never makes one.</summary>
    internal static CameraHandler? Registered => instance;

    /// <summary>Re-arms the handler at the start of a battle scene.</summary>
    public static void Initialize() => isDestroy = false;

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        isDestroy = true;
        instance = null;
    }

    private void Send(string method, params object?[] args)
    {
        if (!RoomsClient.Current.IsConnected || view == null) return;
        view.RPC(method, RemoteCallTarget.AllBuffered, args);
    }

    public void OnShakeCamera(float shakePower, float shakeDuration = 0.5f) => Send(nameof(OnShakeCameraRPC), shakePower, shakeDuration);

    public void SetActiveMotionBlur(bool value) => Send(nameof(SetActiveMotionBlurRPC), value);

    public void ActiveChromaticAberration() => Send(nameof(ActiveChromaticAberrationRPC));

    public void DeactiveChromaticAberration() => Send(nameof(DeactiveChromaticAberrationRPC));

    public void ActiveLensDistortion() => Send(nameof(ActiveLensDistortionRPC));

    public void DactiveLensDistortion() => Send(nameof(DactiveLensDistortionRPC));

    // The effects are looks, bounded on receipt, and the dash of any member's character asks for
    // them, so any member may send them.

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void OnShakeCameraRPC(float shakePower, float shakeDuration)
    {
        if (!float.IsFinite(shakePower) || !float.IsFinite(shakeDuration)
            || shakePower < 0f || shakePower > MaxShakePower || shakeDuration < 0f || shakeDuration > MaxShakeDuration)
        {
            Manage.Log.Warning("OnShakeCameraRPC refused: power {0} and duration {1} must lie in [0, {2}] and [0, {3}]",
                shakePower, shakeDuration, MaxShakePower, MaxShakeDuration);
            return;
        }
        CameraManager.Instance?.OnShakeCamera(shakePower, shakeDuration);
    }

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void SetActiveMotionBlurRPC(bool value) => CameraManager.Instance?.SetActiveMotionBlur(value);

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void ActiveChromaticAberrationRPC() => CameraManager.Instance?.ActiveChromaticAberration();

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void DeactiveChromaticAberrationRPC() => CameraManager.Instance?.DeactiveChromaticAberration();

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void ActiveLensDistortionRPC() => CameraManager.Instance?.ActiveLensDistortion();

    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void DactiveLensDistortionRPC() => CameraManager.Instance?.DactiveLensDistortion();

    /// <summary>Whether the handler may be made again in the running loop.</summary>
    private sealed class State
    {
        public bool isDestroy;
    }
}
