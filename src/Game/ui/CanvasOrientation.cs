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

    /// <summary>
    /// Whether the window is laid out landscape: at least 4:3. A window between upright and 4:3 keeps the
    /// upright layout, since beside the upright battle field such a window leaves side areas too narrow
    /// for the pieces a landscape layout puts there.
    /// </summary>
    public static bool IsLandscape => IsLandscapeSize(Screen.width, Screen.height);

    public static bool IsLandscapeSize(int width, int height) => width * 3L >= height * 4L && width > height;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (scaler == null) return;
        var wanted = IsLandscape ? Landscape : Portrait;
        if (!scaler.referenceResolution.Equals(wanted)) scaler.referenceResolution = wanted;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
    }
}
