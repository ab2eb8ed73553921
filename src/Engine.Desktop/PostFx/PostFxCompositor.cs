using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>
/// The frame-wide effects the engine cannot draw as quads: motion blur (the frame blended into the
/// ones before it), chromatic aberration (red and blue drawn a little larger and smaller than green)
/// and lens distortion (a zoom towards or away from the centre). The host draws the frame into
/// <see cref="Begin"/>'s target, then <see cref="End"/> puts it on screen with the effects; with no
/// effect on, <see cref="Begin"/> returns null and the frame goes straight to the screen.
/// </summary>
public sealed class PostFxCompositor : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private RenderTarget2D? _scene, _history;
    private bool _historyValid, _active;

    private static readonly BlendState RedOnly = Channel(ColorWriteChannels.Red);
    private static readonly BlendState GreenOnly = Channel(ColorWriteChannels.Green);
    private static readonly BlendState BlueOnly = Channel(ColorWriteChannels.Blue);

    public PostFxCompositor(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        PostProcessing.hostComposites = true;
    }

    private static BlendState Channel(ColorWriteChannels c) => new()
    {
        ColorWriteChannels = c,
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.Zero,
    };

    private static bool Needed(in PostProcessFrame fx) => fx.MotionBlur || fx.ChromaticAberration > 0.001f || Math.Abs(fx.LensDistortion) > 0.001f;

    /// <summary>Selects the target the frame is drawn into (null when no effect needs one).</summary>
    public RenderTarget2D? Begin(int width, int height, in PostProcessFrame fx)
    {
        _active = Needed(fx) && width > 0 && height > 0;
        if (!fx.MotionBlur) _historyValid = false;
        if (!_active) return null;
        if (_scene is null || _scene.Width != width || _scene.Height != height)
        {
            _scene?.Dispose();
            _history?.Dispose();
            _scene = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _history = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _historyValid = false;
        }
        _device.SetRenderTarget(_scene);
        return _scene;
    }

    /// <summary>Draws the frame drawn since <see cref="Begin"/> onto <paramref name="output"/> (null: the screen) with the effects.</summary>
    public void End(in PostProcessFrame fx, RenderTarget2D? output = null)
    {
        if (!_active || _scene is null || _history is null) return;
        _active = false;
        XTexture src = _scene;
        if (fx.MotionBlur)
        {
            _device.SetRenderTarget(_history);
            if (!_historyValid) _device.Clear(XColor.Black);
            // Each frame keeps part of the last ones: the longer the shutter, the longer the smear.
            float keep = _historyValid ? Math.Clamp(fx.MotionBlurAmount, 0f, 1f) * 0.7f : 0f;
            _batch.Begin(SpriteSortMode.Immediate, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            _batch.Draw(_scene, XVector2.Zero, new XColor(1f, 1f, 1f, 1f - keep));
            _batch.End();
            _historyValid = true;
            src = _history;
        }
        _device.SetRenderTarget(output);
        _device.Clear(XColor.Black);
        float zoom = 1f - fx.LensDistortion * 0.12f;
        float ca = Math.Clamp(fx.ChromaticAberration, 0f, 1f) * 0.012f;
        if (ca > 0f)
        {
            Draw(src, zoom * (1f + ca), RedOnly);
            Draw(src, zoom, GreenOnly);
            Draw(src, zoom * (1f - ca), BlueOnly);
        }
        else Draw(src, zoom, BlendState.Opaque);
    }

    private void Draw(XTexture tex, float scale, BlendState blend)
    {
        int w = tex.Width, h = tex.Height;
        var centre = new XVector2(w / 2f, h / 2f);
        _batch.Begin(SpriteSortMode.Immediate, blend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(tex, centre, new XRect(0, 0, w, h), XColor.White, 0f, centre, scale, SpriteEffects.None, 0f);
        _batch.End();
    }

    public void Dispose()
    {
        _scene?.Dispose();
        _history?.Dispose();
        _batch.Dispose();
        PostProcessing.hostComposites = false;
    }
}
