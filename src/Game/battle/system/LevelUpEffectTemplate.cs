using Engine;
using Services.Rooms;

/// <summary>The golden burst that rises around the character when it gains a level.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_LEVELUPEFFECT)]
public static class LevelUpEffectTemplate
{
    /// <summary>Seconds the burst shows before it goes back to its pool.</summary>
    public const float Duration = 1.2f;

    /// <summary>The tilt the level-up pop gives the effect about its x axis; the look is turned back by it.</summary>
    public const float PopTiltX = -113.6f;

    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(Const.POOLING_KEY_LEVELUPEFFECT);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = Const.POOLING_KEY_LEVELUPEFFECT;
        go.AddComponent<PooledEffect>().duration = Duration;
        // The pop tilts the whole object; the look stands upright in a child turned back.
        var look = new GameObject("Look");
        look.transform.SetParent(go.transform, false);
        look.transform.localRotation = Quaternion.Euler(-PopTiltX, 0f, 0f);
        var gold = new Color(1f, 0.85f, 0.3f);
        var glow = StrikeLook.AddParticles(look, "Glow", "SoftDot", new Color(1f, 0.9f, 0.45f, 0.75f), 0f, 1, 0f, 2.4f, 0.7f, 0f, false);
        glow.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        var sparks = StrikeLook.AddParticles(look, "Sparks", "Spark", gold, 0f, 28, 3.2f, 0.32f, 1.0f, 0.5f, false);
        sparks.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        return go;
    }
}
