using Engine;

/// <summary>
/// The poison cloud: a trigger circle under a root that the cast lays flat (−90° about x), and a
/// look turned back upright: a green puff with bubbles rising out of it.
/// </summary>
[ResourceTemplate("Prefabs/Pool/Projectile_PoisonCloud")]
public static class PoisonCloudTemplate
{
    public const string Key = "Projectile_PoisonCloud";

    /// <summary>Radius at scale 1; the cast scales the cloud by its range.</summary>
    public const float Radius = 0.5f;

    internal static GameObject BuildTemplate()
    {
        var go = StrikeLook.PooledRoot(Key);
        StrikeLook.CircleTrigger(go, Radius);
        var fx = new GameObject("Effect");
        fx.transform.SetParent(go.transform, false);
        fx.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        StrikeLook.AddSprite(fx, "Puff", "Skill_PoisonPuff", new Color(1f, 1f, 1f, 0.85f), Radius * 2.3f, 1);
        var bubbles = StrikeLook.AddParticles(fx, "Bubbles", "Ring", new Color(0.55f, 1f, 0.35f, 0.8f), 14f, 0, 0.35f, 0.08f, 0.9f, Radius * 0.8f, true);
        bubbles.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        StrikeLook.AddParticles(fx, "Haze", "Smoke", new Color(0.2f, 0.6f, 0.15f, 0.5f), 6f, 0, 0.1f, 0.5f, 1.2f, Radius * 0.6f, true)
            .main.simulationSpace = ParticleSystemSimulationSpace.Local;
        go.AddComponent<PoisonCloud>().effect = fx;
        return go;
    }
}
