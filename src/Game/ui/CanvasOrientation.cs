using Engine;

/// <summary>
/// Keeps the UI root's reference resolution upright: 1080 × 1920 in a portrait window, 1920 × 1080 in a
/// landscape one, fitted whole, so screens designed within 1080 × 1080 fit either way.
/// </summary>
public sealed class CanvasOrientation : MonoBehaviour
{
    public static readonly Vector2 Portrait = new(1080f, 1920f);
    public static readonly Vector2 Landscape = new(1920f, 1080f);

    public CanvasScaler? scaler;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (scaler == null) return;
        var wanted = Screen.width > Screen.height ? Landscape : Portrait;
        if (!scaler.referenceResolution.Equals(wanted)) scaler.referenceResolution = wanted;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
    }
}
