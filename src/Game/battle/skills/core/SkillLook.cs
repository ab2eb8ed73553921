using Engine;
using Services.Rooms;

/// <summary>
/// Building blocks of the skill families' generated looks and templates: the pooled, networked
/// trigger object, a drawn sprite child, looping or bursting particles and a trail, all on the
/// effect sorting layer unless told otherwise.
/// </summary>
public static class SkillLook
{
    /// <summary>A pooled, networked object with a kinematic body and a circle trigger, and its component.</summary>
    public static T Pooled<T>(string key, float triggerRadius, out GameObject go) where T : Component
    {
        go = new GameObject(key);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        if (triggerRadius > 0f)
        {
            var hit = go.AddComponent<CircleCollider2D>();
            hit.isTrigger = true;
            hit.radius = triggerRadius;
        }
        return go.AddComponent<T>();
    }

    /// <summary>The "Effect" child that skill effects show or hide.</summary>
    public static GameObject EffectRoot(GameObject parent)
    {
        var fx = new GameObject("Effect");
        fx.transform.SetParent(parent.transform, false);
        return fx;
    }

    /// <summary>A sprite child sized to <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, Sprite sprite, float size, Color tint, int order, string layer = ProjectileLook.SortingLayerName)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var b = sprite.bounds.size;
        float s = b.x > 0f ? size / b.x : 1f;
        go.transform.localScale = new Vector3(s, s, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = tint;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>Particles under the parent: a looping stream when <paramref name="rate"/> is above 0, else one burst of <paramref name="burst"/>.</summary>
    public static ParticleSystem Particles(GameObject parent, string name, Sprite sprite, Color color, float rate, short burst,
        float speed, float size, float lifetime, float radius, bool world = true, int order = 3)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = sprite;
        ps.sortingLayerName = ProjectileLook.SortingLayerName;
        ps.sortingOrder = order;
        bool loop = rate > 0f;
        ps.main.loop = loop;
        ps.main.playOnAwake = true;
        ps.main.duration = loop ? 1f : 0.3f;
        ps.main.startLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.simulationSpace = world ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
        ps.main.maxParticles = loop ? Math.Max(8, (int)(rate * lifetime * 1.5f)) : burst;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = radius;
        ps.emission.rateOverTime = rate;
        if (!loop) ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, burst) });
        ps.colorOverLifetime.enabled = true;
        ps.Play();
        return ps;
    }

    /// <summary>A fading trail on the object.</summary>
    public static TrailRenderer Trail(GameObject on, Color color, float width, float time)
    {
        var trail = on.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = new Color(color.r, color.g, color.b, 0.85f);
        trail.endColor = new Color(color.r, color.g, color.b, 0f);
        trail.sortingLayerName = ProjectileLook.SortingLayerName;
        trail.sortingOrder = 1;
        return trail;
    }
}
