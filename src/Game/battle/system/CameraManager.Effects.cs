using E;
using Engine;

public sealed partial class CameraManager
{
    private Tweener? tweenerChromaticAberration1;
    private Tweener? tweenerChromaticAberration2;
    private Tweener? tweenerLensDistortion1;
    private Tweener? tweenerLensDistortion2;
    private Tweener? tweenerLensDistortion3;

    private T? Effect<T>() where T : PostProcessEffectSettings =>
        _volume != null && _volume.profile.TryGetSettings<T>(out var s) ? s : null;

    public void SetActiveMotionBlur(bool value)
    {
        if (Effect<MotionBlur>() is { } blur) blur.active = value;
    }

    /// <summary>A colour-split flash: up over 0.5 s, held 0.2 s, down over 0.5 s, then off.</summary>
    public void ActiveChromaticAberration()
    {
        DeactiveChromaticAberration();
        if (Effect<ChromaticAberration>() is not { } ca) return;
        ca.active = true;
        ca.intensity.value = 0f;
        tweenerChromaticAberration1 = Tweens.To(() => ca.intensity.value, v => ca.intensity.value = v, 1f, 0.5f).SetTarget(this).OnComplete(() =>
        {
            tweenerChromaticAberration1 = null;
            tweenerChromaticAberration2 = Tweens.To(() => ca.intensity.value, v => ca.intensity.value = v, 0f, 0.5f)
                .SetDelay(0.2f).SetTarget(this).OnComplete(DeactiveChromaticAberration);
        });
    }

    /// <summary>Cancels the colour-split flash without finishing it and switches the effect off.</summary>
    public void DeactiveChromaticAberration()
    {
        tweenerChromaticAberration1?.Kill();
        tweenerChromaticAberration2?.Kill();
        tweenerChromaticAberration1 = tweenerChromaticAberration2 = null;
        if (Effect<ChromaticAberration>() is { } ca) ca.active = false;
    }

    /// <summary>A lens wobble: bulge to −0.25 (0.3 s), pinch to 0.3 (0.3 s), settle to 0 (0.4 s), then off.</summary>
    public void ActiveLensDistortion()
    {
        DactiveLensDistortion();
        if (Effect<LensDistortion>() is not { } ld) return;
        ld.active = true;
        ld.intensity.value = 0f;
        tweenerLensDistortion1 = Tweens.To(() => ld.intensity.value, v => ld.intensity.value = v, -0.25f, 0.3f).SetTarget(this).OnComplete(() =>
        {
            tweenerLensDistortion1 = null;
            tweenerLensDistortion2 = Tweens.To(() => ld.intensity.value, v => ld.intensity.value = v, 0.3f, 0.3f).SetTarget(this).OnComplete(() =>
            {
                tweenerLensDistortion2 = null;
                tweenerLensDistortion3 = Tweens.To(() => ld.intensity.value, v => ld.intensity.value = v, 0f, 0.4f)
                    .SetTarget(this).OnComplete(DactiveLensDistortion);
            });
        });
    }

    /// <summary>Cancels the lens wobble without finishing it and switches the effect off.</summary>
    public void DactiveLensDistortion()
    {
        tweenerLensDistortion1?.Kill();
        tweenerLensDistortion2?.Kill();
        tweenerLensDistortion3?.Kill();
        tweenerLensDistortion1 = tweenerLensDistortion2 = tweenerLensDistortion3 = null;
        if (Effect<LensDistortion>() is { } ld) ld.active = false;
    }

    /// <summary>The edge darkening of a battle whose map theme sets none: enough to frame the fight, light enough to see enemies at the rim.</summary>
    public const float FieldVignette = 0.3f;

    /// <summary>Darkens the view's edges: the current map's theme sets the strength, else <paramref name="value"/>.</summary>
    public void SetVignette(float value = FieldVignette)
    {
        float intensity = VignetteFor(MapGenerator.ConceptType, value);
        if (Effect<Vignette>() is { } v) v.intensity.value = intensity;
    }

    /// <summary>The vignette strength of a map theme; themes without their own take <paramref name="fallback"/>.</summary>
    public static float VignetteFor(MapConceptType concept, float fallback) => concept switch
    {
        MapConceptType.Snow => 0.45f,
        MapConceptType.Magma => 0.45f,
        MapConceptType.Grass => 0.4f,
        MapConceptType.CrackedMarble => 0.4f,
        MapConceptType.BlueStone => 0.45f,
        _ => fallback,
    };
}
