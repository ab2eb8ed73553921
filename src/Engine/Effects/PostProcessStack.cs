/*
 * Collects volumes as they are enabled and reduces them to one PostProcessFrame on request. The
 * first Add registers a PostProcessPass, which calls Compute when it renders;
 * PostProcessing.Current calls it too. No result is cached, so each call reads the volumes afresh.
 */
namespace Engine;

/// <summary>The enabled volumes of a loop and the frame's blended effects.</summary>
internal sealed class PostProcessStack
{
    private readonly ComponentList<PostProcessVolume> _volumes = new();
    private PostProcessPass? _pass;

    public static PostProcessStack? Of(EngineLoop? loop) => loop?.Systems.Get<PostProcessStack>();

    public int Count => _volumes.Count;

    public void Add(PostProcessVolume v)
    {
        _volumes.Add(v);
        // Remove leaves the pass registered, so this check keeps a later Add from drawing the
        // effects twice.
        if (_pass is null)
        {
            _pass = new PostProcessPass(this);
            Rendering.RenderPipeline.Current.Add(_pass);
        }
    }

    public void Remove(PostProcessVolume v) => _volumes.Remove(v);

    /// <summary>Each effect from the highest-priority enabled volume that has it switched on, scaled by the volume's weight.</summary>
    public PostProcessFrame Compute()
    {
        if (_volumes.Count == 0) return PostProcessFrame.None;
        Vignette? vig = null; float vigW = 0f, vigP = float.NegativeInfinity;
        MotionBlur? mb = null; float mbW = 0f, mbP = float.NegativeInfinity;
        ChromaticAberration? ca = null; float caW = 0f, caP = float.NegativeInfinity;
        LensDistortion? ld = null; float ldW = 0f, ldP = float.NegativeInfinity;
        foreach (var v in _volumes.Items)
        {
            var p = v.Effective;
            // A zero-weight volume is skipped outright, so it cannot hide a lower-priority one.
            if (p is null || !v.isActiveAndEnabled || v.weight <= 0f) continue;
            float w = Math.Clamp(v.weight, 0f, 1f);
            // Volumes are not mixed: on equal priority the later one in the list wins, because of
            // >=.
            if (p.TryGetSettings<Vignette>(out var a) && a.IsOn && v.priority >= vigP) { vig = a; vigW = w; vigP = v.priority; }
            if (p.TryGetSettings<MotionBlur>(out var b) && b.IsOn && v.priority >= mbP) { mb = b; mbW = w; mbP = v.priority; }
            if (p.TryGetSettings<ChromaticAberration>(out var c) && c.IsOn && v.priority >= caP) { ca = c; caW = w; caP = v.priority; }
            if (p.TryGetSettings<LensDistortion>(out var d) && d.IsOn && v.priority >= ldP) { ld = d; ldW = w; ldP = v.priority; }
        }
        // Weight scales strengths but not smoothness or colour: a shutter angle of 180 at weight
        // 0.5 gives 180 / 360 * 0.5 = 0.25. Lens distortion keeps its sign, which picks the pass's
        // tint.
        return new PostProcessFrame(
            vig is null ? 0f : Math.Clamp(vig.intensity.value, 0f, 1f) * vigW,
            vig is null ? 0.2f : Math.Clamp(vig.smoothness.value, 0.01f, 1f),
            vig?.color.value ?? Color.black,
            mb is not null && mbW > 0f,
            mb is null ? 0f : Math.Clamp(mb.shutterAngle.value / 360f, 0f, 1f) * mbW,
            ca is null ? 0f : Math.Clamp(ca.intensity.value, 0f, 1f) * caW,
            ld is null ? 0f : Math.Clamp(ld.intensity.value, -1f, 1f) * ldW);
    }
}
