using Engine;

/// <summary>
/// The costume auras, by index: a glowing ring at the feet with motes rising around the character,
/// a colour and a livelier motion per tier (blue, green, violet, gold, crimson).
/// </summary>
public static class AuraArt
{
    private static readonly Color[] Colours =
    {
        new(0.35f, 0.75f, 1f, 0.85f), new(0.4f, 1f, 0.55f, 0.85f), new(0.75f, 0.45f, 1f, 0.85f),
        new(1f, 0.82f, 0.3f, 0.9f), new(1f, 0.3f, 0.3f, 0.9f),
    };

    /// <summary>The colour of aura <paramref name="index"/> (white outside the known ones).</summary>
    public static Color ColourOf(int index) => index >= 0 && index < Colours.Length ? Colours[index] : Color.white;

    /// <summary>Builds aura <paramref name="index"/> as an object under <paramref name="parent"/>.</summary>
    public static GameObject Build(int index, Transform parent)
    {
        var colour = ColourOf(index);
        var root = new GameObject("Aura_" + index);
        root.transform.SetParent(parent, false);

        var ring = new GameObject("Ring").AddComponent<SpriteRenderer>();
        ring.transform.SetParent(root.transform, false);
        ring.transform.localScale = new Vector3(2.2f + 0.15f * index, 0.8f + 0.05f * index, 1f);
        ring.sprite = GeneratedArt.Effect("Ring");
        ring.color = new Color(colour.r, colour.g, colour.b, 0.7f);
        ring.sortingLayerName = "Character";
        ring.sortingOrder = -1;

        var motes = root.AddComponent<ParticleSystem>();
        motes.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        motes.sortingLayerName = "Effect";
        motes.sprite = GeneratedArt.Effect(index >= 3 ? "Star" : "SoftDot");
        motes.main.duration = 1f;
        motes.main.loop = true;
        motes.main.startLifetime = new MinMaxCurve(0.6f, 1f);
        motes.main.startSpeed = new MinMaxCurve(0.3f, 0.6f + 0.1f * index);
        motes.main.startSize = new MinMaxCurve(0.12f, 0.25f + 0.03f * index);
        motes.main.startColor = colour;
        motes.main.gravityModifier = -0.2f - 0.05f * index;
        motes.main.simulationSpace = ParticleSystemSimulationSpace.World;
        motes.shape.shapeType = ParticleSystemShapeType.Circle;
        motes.shape.radius = 0.45f;
        motes.emission.rateOverTime = 18f + 6f * index;
        motes.colorOverLifetime.enabled = true;
        motes.Play();
        return root;
    }
}
