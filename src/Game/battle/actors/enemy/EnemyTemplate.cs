using Engine;
using Services.Rooms;

/// <summary>
/// Builds the pooled network template of an enemy kind: the sprite and animator of its monster art,
/// a body and collider on the "Enemy" layer, the health record with its HP bar over the head, the
/// contact detector (off until a chase turns it on), the status icons over its head and the sight
/// radii of the kind.
/// </summary>
public static class EnemyTemplate
{
    /// <summary>Distance at which an idle enemy notices a player.</summary>
    public const float SightRadius = 6f;

    /// <summary>Reach of an attack, before the collider's half width is added.</summary>
    public const float NearSightRadius = 0.6f;

    /// <summary>Distance at which a chase is given up.</summary>
    public const float LoseSightRadius = 9f;

    /// <summary>Height of the HP bar above the enemy's feet, in the enemy's own units.</summary>
    public const float HpBarHeight = 1.3f;

    public static GameObject Build<T>(string name) where T : Enemy
    {
        PhysicsLayers.SetUpEnemyDetectorLayer();
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(PhysicsLayers.Enemy), tag = nameof(E.TagType.Enemy) };
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = name;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = "Character";
        go.AddComponent<Animator>();
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);

        var health = go.AddComponent<HealthInfo>();
        var bar = new GameObject("HpBar");
        bar.transform.SetParent(go.transform, false);
        bar.transform.localPosition = new Vector3(0f, HpBarHeight, 0f);
        Bar(bar.transform, "Back", new Color(0.08f, 0.06f, 0.08f, 0.85f), new Vector3(-0.52f, 0f, 0f), new Vector3(1.04f, 0.16f, 1f), 100);
        var fill = Bar(bar.transform, "Value", new Color(0.9f, 0.15f, 0.15f, 1f), new Vector3(-0.5f, 0f, 0f), new Vector3(1f, 0.1f, 1f), 101);
        health.transform_Owner = go.transform;
        health.transform_HpBar = bar.transform;
        health.hpBar = bar;
        health.hpBarValue = fill;
        bar.SetActive(false);

        var detectorGo = new GameObject("Detector") { layer = LayerMask.NameToLayer(PhysicsLayers.EnemyDetector), tag = nameof(E.TagType.Detector) };
        detectorGo.transform.SetParent(go.transform, false);
        var trigger = detectorGo.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(1.2f, 1.2f);
        var detector = detectorGo.AddComponent<ActorDetector>();
        detector.boxCollider2D = trigger;
        detectorGo.SetActive(false);

        var enemy = go.AddComponent<T>();
        enemy.boxCollider2D = box;
        enemy.rigidbody2D = body;
        enemy.healthInfo = health;
        enemy.actorDetector = detector;
        enemy.sightRadius = SightRadius;
        enemy.nearSightRadius = NearSightRadius;
        enemy.loseSightRadius = LoseSightRadius;
        BuffStateObject.Attach(enemy);
        return go;
    }

    // One strip of the bar, drawn from its left end so a shrinking x scale empties it toward the left.
    private static GameObject Bar(Transform parent, string name, Color color, Vector3 position, Vector3 scale, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = BarSprite();
        renderer.color = color;
        renderer.sortingLayerName = "Character";
        renderer.sortingOrder = order;
        return go;
    }

    private static Sprite BarSprite()
    {
        var texture = new Texture2D(4, 4) { name = "enemy-hp-bar" };
        var pixels = new Color32[16];
        Array.Fill(pixels, new Color32(255, 255, 255, 255));
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0f, 0.5f), 4f);
    }
}
