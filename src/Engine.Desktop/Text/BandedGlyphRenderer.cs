using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// Draws glyphs in horizontal bands so that a run can shade from a top colour to a bottom colour
/// (the text gradient) and lean its upper bands to the right (synthetic italics), with a plain sprite batch.
/// </summary>
internal sealed class BandedGlyphRenderer : IFontStashRenderer
{
    private const int Bands = 8;

    public SpriteBatch Batch = null!;
    public MonoGameRenderer? Owner;
    public XColor Top, Bottom;
    public bool Gradient;
    /// <summary>Horizontal shift per pixel of height above the baseline.</summary>
    public float Shear;
    /// <summary>Screen rows of the run's box (for the gradient) and of its baseline (for the lean).</summary>
    public float BoxTop, BoxBottom, Baseline;

    public GraphicsDevice GraphicsDevice => Batch.GraphicsDevice;

    public void Draw(XTexture texture, XVector2 pos, XRectangle? src, XColor color, float rotation, XVector2 scale, float depth)
    {
        var r = src ?? new XRectangle(0, 0, texture.Width, texture.Height);
        if (r.Height <= 0 || r.Width <= 0) return;
        // The colour FontStashSharp passes carries the run's alpha; the bands keep it.
        Owner?.NoteBound(texture);
        int bands = Math.Min(Bands, r.Height);
        int rowStart = r.Y;
        for (int b = 0; b < bands; b++)
        {
            int rowEnd = r.Y + (int)MathF.Round((b + 1) * r.Height / (float)bands);
            int h = rowEnd - rowStart;
            if (h <= 0) continue;
            var band = new XRectangle(r.X, rowStart, r.Width, h);
            float y = pos.Y + (rowStart - r.Y) * scale.Y;
            float mid = y + h * scale.Y * 0.5f;
            var c = color;
            if (Gradient)
            {
                float span = BoxBottom - BoxTop;
                float t = span > 0f ? Math.Clamp((mid - BoxTop) / span, 0f, 1f) : 0f;
                c = XColor.Lerp(Top, Bottom, t);
            }
            float x = pos.X + Shear * (Baseline - mid);
            Batch.Draw(texture, new XVector2(x, y), band, c, 0f, XVector2.Zero, scale, SpriteEffects.None, depth);
            rowStart = rowEnd;
        }
    }
}
