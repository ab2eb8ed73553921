/*
 * Assembles the yo-yo projectile: the root carries the network view, body and trigger that travel
 * the loop, while the disc child carries the trail and string. FlameYoYo receives disc and string,
 * and its FlightStep spins the one and redraws the other.
 */
using Engine;

/// <summary>The flame yo-yo: a spinning fire disc on a glowing string, trailing flame and embers.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_FlameYoYo")]
public static class FlameYoYoTemplate
{
    public const string Key = "Projectile_FlameYoYo";

    /// <summary>Radius of the yo-yo's hit circle.</summary>
    public const float HitRadius = 0.4f;

    internal static GameObject BuildTemplate()
    {
        var go = StrikeLook.PooledRoot(Key);
        StrikeLook.CircleTrigger(go, HitRadius);
        var disc = StrikeLook.AddSprite(go, "Effect", "Skill_YoYo", Color.white, 0.9f, 3);
        var fx = disc.gameObject;
        var trail = fx.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = 0.55f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.55f, 0.1f, 0.9f);
        trail.endColor = new Color(1f, 0.2f, 0f, 0f);
        trail.sortingLayerName = StrikeLook.SortingLayerName;
        trail.sortingOrder = 2;
        // Parented to the root, so the disc's spin doesn't turn the emitter; the embers simulate
        // in world space and stay behind in flight.
        StrikeLook.AddParticles(go, "Embers", "SoftDot", new Color(1f, 0.6f, 0.15f), 40f, 0, 0.8f, 0.2f, 0.3f, 0.2f, true);

        // Under the disc, so the string hides with the other skill effects.
        var line = new GameObject("String").AddComponent<LineRenderer>();
        line.transform.SetParent(fx.transform, false);
        // FlightStep writes points 0 and 1, the throw's start and the yo-yo's position.
        line.positionCount = 2;
        // Those points are world positions; read as local ones, they would turn and scale with the
        // disc.
        line.useWorldSpace = true;
        line.startWidth = 0.05f;
        line.endWidth = 0.08f;
        line.startColor = new Color(1f, 0.85f, 0.5f, 0.35f);
        line.endColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        line.sortingLayerName = StrikeLook.SortingLayerName;
        line.sortingOrder = 1;

        var yoyo = go.AddComponent<FlameYoYo>();
        yoyo.effect = fx;
        yoyo.yoyoString = line;
        return go;
    }
}
