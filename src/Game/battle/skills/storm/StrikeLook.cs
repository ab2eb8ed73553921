using Engine;
using Services.Rooms;

/// <summary>
/// Building blocks of the looks of the curse, storm, yo-yo and dash skills: the pooled, networked
/// root with its trigger body, sprites on the effect layer, looping and bursting particles, and the
/// pooled hit flashes.
/// </summary>
public static class StrikeLook
{
    public const string SortingLayerName = ProjectileLook.SortingLayerName;

    /// <summary>A pooled, networked object with a kinematic body, so its triggers meet characters of any body type.</summary>
    public static GameObject PooledRoot(string key)
    {
        var go = new GameObject(key);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        return go;
    }

    public static CircleCollider2D CircleTrigger(GameObject go, float radius)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = radius;
        return circle;
    }

    /// <summary>A child holding a sprite of <see cref="StrikeArt"/>, <paramref name="size"/> units across its width.</summary>
    public static SpriteRenderer AddSprite(GameObject parent, string childName, string artName, Color tint, float size, int order)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(parent.transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = StrikeArt.Sprite(artName);
        sr.color = tint;
        sr.sortingLayerName = SortingLayerName;
        sr.sortingOrder = order;
        float width = sr.sprite.bounds.size.x;
        float k = width > 0f ? size / width : 1f;
        go.transform.localScale = new Vector3(k, k, 1f);
        return sr;
    }

    /// <summary>A child particle system of a shape of <see cref="EffectArt"/>; a burst when <paramref name="burst"/> is above 0, else a steady stream.</summary>
    public static ParticleSystem AddParticles(GameObject parent, string childName, string shape, Color color, float rate, short burst,
        float speed, float size, float lifetime, float radius, bool loop)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = GeneratedArt.Effect(shape);
        ps.sortingLayerName = SortingLayerName;
        ps.sortingOrder = 4;
        ps.main.playOnAwake = loop;
        ps.main.loop = loop;
        ps.main.duration = loop ? 1f : 0.3f;
        ps.main.startLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.maxParticles = Math.Max((int)burst, 24);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = radius;
        ps.emission.rateOverTime = rate;
        if (burst > 0) ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, burst) });
        ps.colorOverLifetime.enabled = true;
        if (loop) ps.Play();
        return ps;
    }

    /// <summary>A pooled hit flash: a sprite of <see cref="StrikeArt"/> with a burst of sparks, put away after <paramref name="duration"/>.</summary>
    public static GameObject BuildHitEffect(string poolKey, string artName, Color color, float size, float duration)
    {
        var go = new GameObject(poolKey);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = poolKey;
        go.AddComponent<PooledEffect>().duration = duration;
        AddSprite(go, "Flash", artName, Color.white, size, 3);
        AddParticles(go, "Sparks", "Spark", Color.Lerp(color, Color.white, 0.35f), 0f, 14, 3.2f, 0.28f, 0.35f, 0.15f, false);
        AddParticles(go, "Glow", "SoftDot", new Color(color.r, color.g, color.b, 0.7f), 0f, 1, 0f, size, 0.3f, 0f, false);
        return go;
    }
}
