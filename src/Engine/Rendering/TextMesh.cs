/*
 * Draws a string at a transform as one text command per call, with the position and line height
 * converted from world units to the camera's pixels.
 */
namespace Engine;

/// <summary>
/// Each value is row * 3 + column, which Draw splits into a pivot: LowerCenter (7) gives x = 7 % 3
/// * 0.5 = 0.5 and y = 7 / 3 * 0.5 = 1.
/// </summary>
public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

/// <summary>Text drawn in the world at its transform, its size in world units per line.</summary>
public sealed class TextMesh : Renderer
{
    public string text { get; set; } = string.Empty;
    public Color color { get; set; } = Color.white;
    /// <summary>Line height in world units.</summary>
    public float characterSize { get; set; } = 0.5f;
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
    public string? font { get; set; }

    /// <summary>
    /// Width is estimated at 0.6 of the line height per character, not measured: 10 characters at
    /// 0.5 span 3 units.
    /// </summary>
    public override Bounds bounds => new(transform.position, new Vector3(characterSize * Math.Max(1, text.Length) * 0.6f, characterSize, 0));

    internal override void Draw(Camera camera, Rendering.RenderList list)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var p = camera.WorldToPixelTopLeft(transform.position);
        float pxPerUnit = camera.PixelsPerWorldUnit;
        // Abs keeps the font size from going negative under a mirrored transform.
        float size = characterSize * pxPerUnit * Math.Abs(transform.lossyScale.y);
        list.Add(new Rendering.DrawCommand
        {
            Kind = Rendering.DrawKind.Text,
            Text = text,
            P0 = p,
            FontSize = size,
            Color = color,
            FontName = font,
            Bold = bold,
            Pivot = new Vector2((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f),
        });
    }
}
