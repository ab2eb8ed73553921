using Engine;

/// <summary>
/// The thunderbolt: three jagged bolts falling on the spot a little apart, each with its own hit
/// line (a child, so it strikes only while its bolt is shown), an impact flash and sparks.
/// </summary>
[ResourceTemplate("Prefabs/Pool/Projectile_ThunderBolt")]
public static class ThunderBoltTemplate
{
    public const string Key = "Projectile_ThunderBolt";

    /// <summary>Size of each hit line around the foot of its bolt.</summary>
    public static readonly Vector2 LineSize = new(1.4f, 1.8f);

    private static readonly float[] Offsets = [0f, -0.35f, 0.35f];

    internal static GameObject BuildTemplate()
    {
        var go = StrikeLook.PooledRoot(Key);
        var bolts = new GameObject[Offsets.Length];
        var lines = new ThunderBoltLine[Offsets.Length];
        for (int i = 0; i < Offsets.Length; i++)
        {
            var bolt = new GameObject("Bolt" + (i + 1));
            bolt.transform.SetParent(go.transform, false);
            bolt.transform.localPosition = new Vector3(Offsets[i], 0f, 0f);
            var sprite = StrikeLook.AddSprite(bolt, "Streak", "Skill_Bolt", Color.white, 1.1f, 5);
            // The sprite's foot stands on the struck spot.
            sprite.transform.localPosition = new Vector3(0f, sprite.bounds.size.y * 0.5f - 0.2f, 0f);
            StrikeLook.AddParticles(bolt, "Sparks", "Spark", StrikeArt.Lightning, 0f, 16, 3.5f, 0.3f, 0.35f, 0.2f, false);

            var lineObject = new GameObject("Line");
            lineObject.transform.SetParent(bolt.transform, false);
            lineObject.SetActive(false);
            var body = lineObject.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            body.gravityScale = 0f;
            var box = lineObject.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = LineSize;
            var flash = StrikeLook.AddSprite(lineObject, "Impact", "Skill_Warp", new Color(0.75f, 0.9f, 1f, 0.8f), 1.4f, 4);
            var line = lineObject.AddComponent<ThunderBoltLine>();
            line.effect = flash.gameObject;
            bolt.SetActive(false);
            bolts[i] = bolt;
            lines[i] = line;
        }
        var thunder = go.AddComponent<ThunderBolt>();
        thunder.thunderBoltArray = bolts;
        thunder.thunderBoltLineArray = lines;
        return go;
    }
}
