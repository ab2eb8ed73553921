using E;
using Engine;
using Services.Rooms;

[ResourceTemplate(TemplateName)]
public partial class Player
{
    public const string TemplateName = "Player";

    /// <summary>The dodge-mode character's template.</summary>
    public const string AvoidTemplateName = "AvoidPlayer";

    /// <summary>Reach of the base attack beyond half the body's width.</summary>
    public const float TemplateNearSightRadius = 2.6f;

    public const float TemplateSightRadius = 8f;

    /// <summary>A target farther than this is given up while walking to it.</summary>
    public const float TemplateLoseSightRadius = 14f;

    /// <summary>
    /// The network template of the player character: body and collider on the "Player" layer, the
    /// skeleton with its animator and the attack's event trigger, the dash gauge, the health record, a
    /// detector that reports enemies in reach, the root projectiles leave from and the status icons.
    /// </summary>
    internal static GameObject BuildTemplate() => BuildCharacter<Player>(TemplateName);

    /// <summary>The parts every player character template shares, with its own character component.</summary>
    internal static GameObject BuildCharacter<T>(string name) where T : Player
    {
        var go = new GameObject(name) { tag = nameof(TagType.Player) };
        int layer = LayerMask.NameToLayer(PhysicsLayers.Player);
        if (layer >= 0) go.layer = layer;
        go.AddComponent<NetworkView>();
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        body.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.7f, 1.1f);
        box.offset = new Vector2(0f, 0.55f);
        var health = go.AddComponent<HealthInfo>();
        var dash = go.AddComponent<DashInfo>();
        var gauge = new GameObject("DashBarValue");
        gauge.transform.SetParent(go.transform, false);
        gauge.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        dash.dashBarValue = gauge;
        go.AddComponent<AnimEventTrigger>();

        var detectorObject = new GameObject("ActorDetector");
        detectorObject.transform.SetParent(go.transform, false);
        var detectorBox = detectorObject.AddComponent<BoxCollider2D>();
        detectorBox.isTrigger = true;
        detectorBox.size = new Vector2(TemplateNearSightRadius * 2f, TemplateNearSightRadius * 2f);
        var detector = detectorObject.AddComponent<ActorDetector>();
        detector.boxCollider2D = detectorBox;
        detectorObject.SetActive(false);

        var spawnRoot = new GameObject("ProjectileSpawnRoot");
        spawnRoot.transform.SetParent(go.transform, false);
        spawnRoot.transform.localPosition = new Vector3(0f, 0.6f, 0f);

        var player = go.AddComponent<T>();
        player.rigidbody2D = body;
        player.boxCollider2D = box;
        player.healthInfo = health;
        player.actorDetector = detector;
        player.sightRadius = TemplateSightRadius;
        player.nearSightRadius = TemplateNearSightRadius;
        player.loseSightRadius = TemplateLoseSightRadius;
        player.projectileSpawnRoot = spawnRoot.transform;
        BuffStateObject.Attach(player);
        PlayerLook.Dress(go);
        return go;
    }
}
