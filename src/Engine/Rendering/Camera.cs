namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// An orthographic 2D camera looking down -z at the world. The view is
/// <see cref="orthographicSize"/> world units from centre to top; <see cref="rect"/> is the part of the
/// window it draws into (normalised, origin bottom left).
/// </summary>
public sealed class Camera : Behaviour
{
    private static List<Camera> Enabled => EngineLoop.Current?.Systems.Get<CameraList>() ?? NoCameras;
    private static readonly List<Camera> NoCameras = new();

    internal sealed class CameraList : List<Camera> { }

    public float orthographicSize { get; set; } = 5f;
    public bool orthographic { get; set; } = true;
    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float depth { get; set; }
    public int cullingMask { get; set; } = -1;

    private Rect _rect = new(0, 0, 1, 1);
    private float _letterboxAspect;

    /// <summary>Part of the window drawn into, normalised with the origin at the bottom left. Setting it ends a letterbox.</summary>
    public Rect rect
    {
        get => _letterboxAspect > 0f ? LetterboxRect(Screen.width, Screen.height, _letterboxAspect) : _rect;
        set { _rect = value; _letterboxAspect = 0f; }
    }

    /// <summary>
    /// Width ÷ height the view keeps whatever the window's shape (0.5625 for 9:16): the viewport is
    /// fitted inside the window again whenever it is read, with black bars on the spare sides. 0 turns it off.
    /// </summary>
    public float letterboxAspect
    {
        get => _letterboxAspect;
        set => _letterboxAspect = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Whether the post-processing volumes apply to this camera's view.</summary>
    public bool postProcessing { get; set; } = true;

    /// <summary>
    /// The viewport that shows a view of <paramref name="targetAspect"/> (width ÷ height) as large as
    /// possible inside a window: bars above and below a narrower window, left and right of a wider one.
    /// </summary>
    public static Rect LetterboxRect(int screenWidth, int screenHeight, float targetAspect)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || targetAspect <= 0f) return new Rect(0, 0, 1, 1);
        float a = (float)screenWidth / screenHeight / targetAspect;
        if (a < 1f) return new Rect(0f, (1f - a) / 2f, 1f, a);
        float w = 1f / a;
        return new Rect((1f - w) / 2f, 0f, w, 1f);
    }
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Enabled)
                if (c.Owner is not null && c.Owner.CompareTag("MainCamera") && c.isActiveAndEnabled && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    public static Camera[] allCameras => Enabled.Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ToArray();
    public static int allCamerasCount => Enabled.Count(c => c.isActiveAndEnabled);

    /// <summary>Fills <paramref name="into"/> with the enabled cameras by depth, without allocating.</summary>
    public static void GetCamerasByDepth(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Enabled)
            if (c.isActiveAndEnabled) into.Add(c);
        // Insertion sort: a handful of cameras, and stable for equal depths.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > c.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);
    public int pixelWidth => Math.Max(1, (int)Math.Round(rect.width * Screen.width));
    public int pixelHeight => Math.Max(1, (int)Math.Round(rect.height * Screen.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Window pixels per world unit at this camera's zoom.</summary>
    public float PixelsPerWorldUnit => pixelHeight / (2f * Math.Max(1e-4f, orthographicSize));

    /// <summary>World point to viewport point: (0, 0) bottom left, (1, 1) top right, z the distance.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = world - transform.position;
        local = Quaternion.Inverse(transform.rotation) * local;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        return new Vector3(0.5f + local.x / (2f * halfW), 0.5f + local.y / (2f * halfH), local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        var local = new Vector3((viewport.x - 0.5f) * 2f * halfW, (viewport.y - 0.5f) * 2f * halfH, viewport.z);
        return transform.position + transform.rotation * local;
    }

    /// <summary>World point to window pixels (origin bottom left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var pr = pixelRect;
        return new Vector3(pr.x + v.x * pr.width, pr.y + v.y * pr.height, v.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var v = new Vector3((screen.x - pr.x) / Math.Max(1f, pr.width), (screen.y - pr.y) / Math.Max(1f, pr.height), screen.z);
        return ViewportToWorldPoint(v);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = pixelRect;
        return new Vector3((screen.x - pr.x) / Math.Max(1f, pr.width), (screen.y - pr.y) / Math.Max(1f, pr.height), screen.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return new Vector3(pr.x + viewport.x * pr.width, pr.y + viewport.y * pr.height, viewport.z);
    }

    /// <summary>A ray from the camera's near plane through a screen point (pixels, origin bottom left), along the view.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>A ray from the camera's near plane through a viewport point, along the view.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, nearClipPlane));
        return new Ray(origin, transform.rotation * Vector3.forward);
    }

    /// <summary>True when a world point lies inside the view (x and y within 0..1, in front of the camera).</summary>
    public bool IsInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.z > 0f && v.x >= 0f && v.x <= 1f && v.y >= 0f && v.y <= 1f;
    }

    /// <summary>True when world bounds touch the view rectangle (ignoring depth).</summary>
    public bool Overlaps(Bounds b)
    {
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        var p = transform.position;
        return b.max.x >= p.x - halfW && b.min.x <= p.x + halfW && b.max.y >= p.y - halfH && b.min.y <= p.y + halfH;
    }

    /// <summary>World point to the drawing space of the frame (pixels, origin top left).</summary>
    internal Vector2 WorldToPixelTopLeft(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.x, Screen.height - s.y);
    }

    protected internal override void OnEngineEnable() { if (!Enabled.Contains(this)) Enabled.Add(this); }
    protected internal override void OnEngineDisable() => Enabled.Remove(this);
    protected internal override void OnEngineDestroy() => Enabled.Remove(this);
}
