using Engine;
using Services.Rooms;

[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO)]
public sealed partial class CircleRangeAttackInfo
{
    /// <summary>
    /// The pooled area attack: a network view, its pool handle, the circle trigger (off until started),
    /// a kinematic body so the trigger meets characters of any body type, the ring that shows its
    /// reach and a burst of sparks. It stays out for <see cref="ActiveSeconds"/> and then goes back to its pool.
    /// </summary>
    /// <summary>How long a popped circle stays out before it goes back to its pool.</summary>
    public const float ActiveSeconds = 0.5f;

    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = DefaultRadius;
        circle.enabled = false;

        var ring = new GameObject("Range").AddComponent<SpriteRenderer>();
        ring.transform.SetParent(go.transform, false);
        ring.sprite = GeneratedArt.Effect("Ring");
        ring.color = new Color(1f, 0.55f, 0.25f, 0.85f);
        ring.sortingLayerName = "Effect";

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.transform.SetParent(go.transform, false);
        sparks.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        sparks.sortingLayerName = "Effect";
        sparks.sprite = GeneratedArt.Effect("Spark");
        sparks.main.duration = 0.3f;
        sparks.main.loop = false;
        sparks.main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        sparks.main.startSpeed = new MinMaxCurve(2f, 4f);
        sparks.main.startSize = new MinMaxCurve(0.2f, 0.4f);
        sparks.main.startColor = new Color(1f, 0.7f, 0.3f);
        sparks.main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.shape.shapeType = ParticleSystemShapeType.Circle;
        sparks.shape.radius = 0.2f;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)16) });
        sparks.colorOverLifetime.enabled = true;

        go.AddComponent<ActiveAutoFalse>().lifeTime = ActiveSeconds;
        var attack = go.AddComponent<CircleRangeAttackInfo>();
        attack.circleCollider = circle;
        attack.rangeRenderer = ring;
        return go;
    }
}
