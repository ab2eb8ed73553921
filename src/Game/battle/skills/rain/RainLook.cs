/*
 * Builds the pooled objects that the heavy rain and meteor templates register. The two projectile
 * builders hang their visuals under an effect root and hand it to the projectile script, while
 * BuildBurst makes the timed splash or blast.
 */
using Engine;

/// <summary>The looks of the heavy rain and the meteor: a raindrop with a watery streak and its splash, a flaming rock with its landing mark and its blast.</summary>
public static class RainLook
{
    public static GameObject BuildRainBall(string key)
    {
        // Radius 0, unlike the area skills: HeavyRainBall attacks when its flight runs out.
        var ball = SkillLook.Pooled<HeavyRainBall>(key, 0f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Drop", SkillShapeArt.Sprite("Raindrop"), 0.55f, Color.white, 5);
        SkillLook.Trail(fx, new Color(0.4f, 0.75f, 1f, 1f), 0.3f, 0.25f);
        SkillLook.Particles(fx, "Spray", GeneratedArt.Effect("SoftDot"), new Color(0.7f, 0.9f, 1f, 0.8f), 20f, 0, 0.3f, 0.1f, 0.3f, 0.1f);
        ball.effect = fx;
        return go;
    }

    public static GameObject BuildMeteor(string key)
    {
        var meteor = SkillLook.Pooled<MeteorBall>(key, 0f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Mark", GeneratedArt.Effect("Ring"), 1.2f, new Color(1f, 0.4f, 0.1f, 0.7f), 2, "Ground");
        // PlaceRock moves and hides this object, so stone, trail and fire hang under it and fall
        // together, while the mark stays on the ground point.
        var rock = new GameObject("Rock");
        rock.transform.SetParent(fx.transform, false);
        SkillLook.Sprite(rock, "Stone", SkillShapeArt.Sprite("MeteorRock"), 0.9f, Color.white, 6);
        SkillLook.Trail(rock, new Color(1f, 0.55f, 0.1f, 1f), 0.6f, 0.35f);
        SkillLook.Particles(rock, "Fire", GeneratedArt.Effect("SoftDot"), new Color(1f, 0.6f, 0.15f, 0.9f), 45f, 0, 0.6f, 0.3f, 0.35f, 0.2f);
        // Without this link PlaceRock returns at once and the rock never falls.
        meteor.rock = rock.transform;
        meteor.effect = fx;
        return go;
    }

    /// <summary>A pooled burst: sparks, a glow and, for a heavy strike, smoke.</summary>
    public static GameObject BuildBurst(string key, Color color, bool smoke, float duration)
    {
        var go = new GameObject(key);
        go.AddComponent<Services.Rooms.NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        go.AddComponent<PooledEffect>().duration = duration;
        // Sparks are 30 % nearer white than the given colour: the meteor's green of 0.5 becomes
        // 0.65.
        SkillLook.Particles(go, "Sparks", GeneratedArt.Effect("Spark"), Color.Lerp(color, Color.white, 0.3f), 0f, 16, 3.5f, 0.25f, 0.4f, 0.15f);
        // Keeps the hue but sets alpha to 0.8, whatever the caller's alpha.
        SkillLook.Particles(go, "Glow", GeneratedArt.Effect("SoftDot"), new Color(color.r, color.g, color.b, 0.8f), 0f, 1, 0f, 1.4f, 0.3f, 0f);
        if (smoke) SkillLook.Particles(go, "Smoke", GeneratedArt.Effect("Smoke"), new Color(0.3f, 0.25f, 0.2f, 0.6f), 0f, 8, 1.2f, 0.8f, 0.6f, 0.3f);
        return go;
    }
}
