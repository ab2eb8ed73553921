using Engine;
using Services.Rooms;

/// <summary>
/// The parts of the area skills' templates and hit effects beyond the shared skill look: drawn parts
/// by art name, emitters of any shape with ranged start values, shaped one-shot bursts and the
/// pooled hit effect root.
/// </summary>
public static class AreaSkillLook
{
    /// <summary>Sorting layer of every skill part above the ground.</summary>
    public const string EffectLayer = "Effect";

    /// <summary>Sorting layer of the parts lying on the ground under the characters.</summary>
    public const string GroundLayer = "Ground";

    /// <summary>The radius of the area triggers at scale 1: a skill's range is the area's width.</summary>
    public const float AreaRadius = 0.5f;

    /// <summary>A sprite part of generated art, <paramref name="size"/> world units across at scale 1.</summary>
    public static SpriteRenderer Part(GameObject parent, string name, string art, float size, Color tint, string layer, int order) =>
        SkillLook.Sprite(parent, name, GeneratedArt.Effect(art), size, tint, order, layer);

    /// <summary>A looping emitter of <paramref name="art"/> particles in world space.</summary>
    public static ParticleSystem Emitter(GameObject parent, string name, string art, Color color, float rate, MinMaxCurve lifetime,
        MinMaxCurve speed, MinMaxCurve size, ParticleSystemShapeType shape, float radius, int maxParticles)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = GeneratedArt.Effect(art);
        ps.sortingLayerName = EffectLayer;
        ps.sortingOrder = 4;
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = color;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.maxParticles = maxParticles;
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.emission.rateOverTime = rate;
        ps.colorOverLifetime.enabled = true;
        ps.Play();
        return ps;
    }

    /// <summary>One burst of <paramref name="count"/> particles when the object is placed.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, string art, Color color, short count, float speed, float size, float lifetime,
        ParticleSystemShapeType shape = ParticleSystemShapeType.Circle, float radius = 0.1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = GeneratedArt.Effect(art);
        ps.sortingLayerName = EffectLayer;
        ps.sortingOrder = 5;
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = lifetime;
        ps.main.startLifetime = new MinMaxCurve(lifetime * 0.5f, lifetime);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        return ps;
    }

    /// <summary>A pooled hit effect root that shows for <paramref name="duration"/> seconds and goes back to its pool.</summary>
    public static GameObject HitEffectRoot(string key, float duration)
    {
        var go = new GameObject(key);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        go.AddComponent<PooledEffect>().duration = duration;
        return go;
    }
}
