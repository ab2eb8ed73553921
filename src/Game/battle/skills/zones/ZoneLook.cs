using Engine;

/// <summary>
/// The looks of the repeating zones: a golden holy sigil with rising motes for the first crusader
/// zone, a pale silver one for the volley's zones, a purple crack with smoke, and the chain of small
/// sigils that flare one after another.
/// </summary>
public static class ZoneLook
{
    /// <summary>Radius of a zone's trigger before the launch scale (a unit-wide sigil).</summary>
    public const float ZoneRadius = 0.5f;

    public static GameObject BuildSigilZone<T>(string key, Color tint, Color motes) where T : RepeatingHitZone
    {
        var zone = SkillLook.Pooled<T>(key, ZoneRadius, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Sigil", SkillShapeArt.Sprite("HolySigil"), 1f, tint, 4, "Ground");
        SkillLook.Sprite(fx, "Glow", GeneratedArt.Effect("SoftDot"), 1.1f, new Color(tint.r, tint.g, tint.b, 0.35f), 3, "Ground");
        SkillLook.Particles(fx, "Motes", GeneratedArt.Effect("Spark"), motes, 24f, 0, 0.9f, 0.12f, 0.6f, 0.4f);
        zone.effect = fx;
        return go;
    }

    public static GameObject BuildCrack(string key)
    {
        var zone = SkillLook.Pooled<DarkCrack>(key, 0f, out var go);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, 0.3f);
        // The crack runs from the caster's side outward.
        box.offset = new Vector2(0.5f, 0f);
        var fx = SkillLook.EffectRoot(go);
        var crack = SkillLook.Sprite(fx, "Crack", SkillShapeArt.Sprite("Crack"), 1f, Color.white, 4, "Ground");
        crack.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        var smoke = SkillLook.Particles(fx, "Smoke", GeneratedArt.Effect("Smoke"), new Color(0.45f, 0.15f, 0.6f, 0.7f), 20f, 0, 0.4f, 0.35f, 0.8f, 0.3f);
        smoke.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        zone.effect = fx;
        return go;
    }

    /// <summary>Element offsets of the chain, in the order they are lit: a small cross around its centre.</summary>
    public static readonly Vector2[] ChainOffsets = { new(0f, 0f), new(0.3f, 0.18f), new(-0.3f, 0.18f), new(0f, -0.32f) };

    public const float ElementRadius = 0.22f;

    public static GameObject BuildChain(string key)
    {
        var chain = SkillLook.Pooled<Crusaders3>(key, 0f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Base", SkillShapeArt.Sprite("HolySigil"), 1.1f, new Color(1f, 0.9f, 0.5f, 0.45f), 3, "Ground");
        for (int i = 0; i < ChainOffsets.Length; i++)
        {
            var element = new GameObject("Element" + i);
            element.transform.SetParent(go.transform, false);
            element.transform.localPosition = new Vector3(ChainOffsets[i].x, ChainOffsets[i].y, 0f);
            var circle = element.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = ElementRadius;
            circle.enabled = false;
            var part = element.AddComponent<Crusaders3Element>();
            var glow = new GameObject("Glow");
            glow.transform.SetParent(element.transform, false);
            SkillLook.Sprite(glow, "Flare", GeneratedArt.Effect("Star"), ElementRadius * 2.6f, new Color(1f, 0.95f, 0.6f, 1f), 6);
            SkillLook.Particles(glow, "Burst", GeneratedArt.Effect("Spark"), new Color(1f, 0.85f, 0.3f, 1f), 0f, 10, 2.2f, 0.12f, 0.3f, 0.05f);
            glow.SetActive(false);
            part.glow = glow;
            chain.crusaders3ElementArray.Add(part);
            chain.circleCollider2Ds.Add(circle);
        }
        chain.effect = fx;
        return go;
    }
}
