using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// Hands FontStashSharp's glyphs to the sprite batch as its own batch path would, and tells the
/// frame's renderer which texture each glyph binds, so a frame's texture changes can be counted.
/// </summary>
internal sealed class PlainGlyphRenderer : IFontStashRenderer
{
    public SpriteBatch Batch = null!;
    public MonoGameRenderer? Owner;

    public GraphicsDevice GraphicsDevice => Batch.GraphicsDevice;

    public void Draw(XTexture texture, XVector2 pos, XRectangle? src, XColor color, float rotation, XVector2 scale, float depth)
    {
        Owner?.NoteBound(texture);
        Batch.Draw(texture, pos, src, color, rotation, XVector2.Zero, scale, SpriteEffects.None, depth);
    }
}
