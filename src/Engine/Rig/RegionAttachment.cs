namespace Engine;

/// <summary>A sprite placed on a bone: its centre offset, turn and size in rig units.</summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, Sprite sprite, float width, float height) : base(name)
    {
        Sprite = sprite;
        Width = width;
        Height = height;
    }

    public Sprite Sprite { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees relative to the bone.</summary>
    public float Rotation { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public Color Color { get; set; } = Color.white;

    /// <summary>The four corners (top left, top right, bottom right, bottom left) in the bone's space.</summary>
    internal void LocalCorners(Span<Vector2> corners)
    {
        float hw = Width * ScaleX * 0.5f, hh = Height * ScaleY * 0.5f;
        float r = Rotation * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        var ax = new Vector2(c, s);
        var ay = new Vector2(-s, c);
        var o = new Vector2(X, Y);
        corners[0] = o - ax * hw + ay * hh;
        corners[1] = o + ax * hw + ay * hh;
        corners[2] = o + ax * hw - ay * hh;
        corners[3] = o - ax * hw - ay * hh;
    }
}
