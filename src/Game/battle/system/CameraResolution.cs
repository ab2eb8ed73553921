using Engine;

/// <summary>
/// Fits its camera's view to a portrait 9:16 inside any window, with black bars on the spare sides
/// (above and below a narrower window, left and right of a wider one).
/// </summary>
public sealed class CameraResolution : MonoBehaviour
{
    /// <summary>Width ÷ height of the view: 9:16.</summary>
    public const float TargetAspect = 0.5625f;

    protected override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        // The engine refits the viewport whenever the window changes, so a resize keeps 9:16.
        camera.letterboxAspect = TargetAspect;
    }

    /// <summary>The viewport of a 9:16 view inside a window of the given size.</summary>
    public static Rect ViewportFor(int screenWidth, int screenHeight) => Camera.LetterboxRect(screenWidth, screenHeight, TargetAspect);
}
