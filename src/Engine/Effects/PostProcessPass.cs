using Engine.Rendering;

namespace Engine;

/// <summary>
/// The cheap full-screen effects drawn as quads over each camera that allows them: the vignette
/// (a radial shade), and without a compositing host, a colour fringe for chromatic aberration and
/// an edge shade for lens distortion. They shade what the cameras see (the world and the world-space
/// canvases), never the screen-space UI drawn over it: a letterboxed view would otherwise lay its
/// shade over the screens as a darker strip.
/// </summary>
internal sealed class PostProcessPass : IRenderPass
{
    private readonly PostProcessStack _stack;
    private static readonly Dictionary<int, Texture2D> Shades = new();

    public PostProcessPass(PostProcessStack stack) { _stack = stack; }

    private readonly List<Camera> _cameras = new(4);

    /// <summary>After the world and its world-space canvases, before the screen-space UI.</summary>
    public int Order => UIRenderPass.ScreenOrder - 100;

    public void Render(RenderList list)
    {
        var fx = _stack.Compute();
        if (!fx.Any) return;
        Camera.GetCamerasByDepth(_cameras);
        foreach (var cam in _cameras)
        {
            if (!cam.postProcessing) continue;
            var pr = cam.pixelRect;
            var r = new Rect(pr.x, Screen.height - pr.yMax, pr.width, pr.height);
            if (fx.VignetteIntensity > 0.001f)
            {
                var c = fx.VignetteColor;
                list.AddRect(r, new Color(c.r, c.g, c.b, Math.Min(1f, fx.VignetteIntensity * 1.6f)), Shade(fx.VignetteSmoothness));
            }
            if (PostProcessing.hostComposites) continue;
            if (fx.ChromaticAberration > 0.001f)
            {
                float k = fx.ChromaticAberration;
                float shift = r.width * 0.012f * k;
                list.AddRect(new Rect(r.x - shift, r.y, r.width, r.height), new Color(1f, 0.1f, 0.1f, 0.35f * k), Shade(0.5f));
                list.AddRect(new Rect(r.x + shift, r.y, r.width, r.height), new Color(0.1f, 0.6f, 1f, 0.35f * k), Shade(0.5f));
            }
            if (Math.Abs(fx.LensDistortion) > 0.001f)
            {
                float k = Math.Abs(fx.LensDistortion);
                var tint = fx.LensDistortion < 0f ? new Color(0f, 0f, 0f, 0.6f * k) : new Color(1f, 1f, 1f, 0.35f * k);
                list.AddRect(r, tint, Shade(0.35f));
            }
        }
    }

    /// <summary>A white-to-clear radial mask: clear in the middle, opaque at the corners; softer edges for higher smoothness.</summary>
    internal static Texture2D Shade(float smoothness)
    {
        int key = (int)MathF.Round(Math.Clamp(smoothness, 0.01f, 1f) * 20f);
        lock (Shades)
        {
            if (Shades.TryGetValue(key, out var hit)) return hit;
            const int S = 128;
            var c = new PixelCanvas(S, S);
            float inner = 1f - key / 20f * 0.8f;
            for (int y = 0; y < S; y++)
                for (int x = 0; x < S; x++)
                {
                    float dx = (x + 0.5f) / S * 2f - 1f, dy = (y + 0.5f) / S * 2f - 1f;
                    float d = MathF.Sqrt(dx * dx + dy * dy) / 1.4142f;
                    float t = Math.Clamp((d - inner * 0.6f) / Math.Max(0.05f, 1f - inner * 0.6f), 0f, 1f);
                    c.Set(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
                }
            var tex = c.ToTexture("vignette:" + key);
            Shades[key] = tex;
            return tex;
        }
    }
}
