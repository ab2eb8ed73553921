namespace Engine;

/// <summary>What line and trail renderers share: width and colour from start to end, and the band's picture.</summary>
public abstract class StripRenderer : Renderer
{
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    /// <summary>Width along the strip (0..1); when set it replaces start and end width.</summary>
    public AnimationCurve? widthCurve { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    /// <summary>Colour along the strip; when set it replaces start and end colour.</summary>
    public Gradient? colorGradient { get; set; }
    /// <summary>The picture stretched along each segment; a soft band unless set.</summary>
    public Sprite? sprite { get; set; }

    internal float WidthAt(float t) => (widthCurve is not null ? widthCurve.Evaluate(t) : startWidth + (endWidth - startWidth) * t) * widthMultiplier;

    internal Color ColorAt(float t) => colorGradient?.Evaluate(t) ?? Color.Lerp(startColor, endColor, t);

    /// <summary>The strip's points in world space, in drawing order.</summary>
    internal abstract List<Vector3> StripPoints();

    public override Bounds bounds
    {
        get
        {
            var w = StripPoints();
            return w.Count == 0 ? new Bounds(Owner is null ? Vector3.zero : transform.position, Vector3.zero) : StripDrawing.BoundsOf(w, w.Count, Math.Max(startWidth, endWidth) * widthMultiplier);
        }
    }

    internal override void Draw(Camera camera, Rendering.RenderList list)
    {
        var w = StripPoints();
        StripDrawing.Append(camera, list, w, w.Count, this);
    }
}
