using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// A headless battle for projectile tests: the offline room, the pool container with the game's
/// declared templates, a shooter on the player layer and enemies on the enemy layer with bodies,
/// triggers and health.
/// </summary>
internal sealed class ProjectileScene
{
    public readonly RoomsClient Rooms;
    public readonly ObjectPoolContainer Pools;
    public readonly TestFighter Shooter;

    private int _nextViewId = 10;

    public ProjectileScene(long attack = 100)
    {
        DeclaredTemplates.Register();
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        Rooms = RoomsClient.Current;
        Rooms.OfflineMode = true;
        Assert.True(Rooms.JoinOrCreateRoom("Offline_test", 2, false));
        Pools = ObjectPoolContainer.Instance!;
        Shooter = Fighter("Player", PhysicsLayers.Player, PhysicsLayers.Enemy, new Vector3(0f, 0f, 0f), hp: 1000);
        Shooter.statInfoStruct = new StatInfoStruct { attack = attack };
    }

    /// <summary>A fighter with a scene view, a body, a hit circle and health.</summary>
    public TestFighter Fighter(string tag, string layer, string targetLayer, Vector3 at, long hp = 1000)
    {
        var go = new GameObject(tag + _nextViewId) { tag = tag, layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        go.AddComponent<NetworkView>().ViewID = _nextViewId++;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.4f;
        var health = go.AddComponent<HealthInfo>();
        health.SetHealthInfo(hp, 0);
        var fighter = go.AddComponent<TestFighter>();
        fighter.healthInfo = health;
        fighter.targetLayerName = targetLayer;
        fighter.SetUpBuffContainer();
        return fighter;
    }

    public TestFighter Enemy(Vector3 at, long hp = 100000) => Fighter("Enemy", PhysicsLayers.Enemy, PhysicsLayers.Player, at, hp);

    /// <summary>For window shots: the shooter in the magician's skin, mid attack, at <paramref name="at"/>.</summary>
    public TestFighter DressShooter(Vector3 at)
    {
        Shooter.transform.position = at;
        Shooter.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        var skel = Shooter.gameObject.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Clown_Magician(3)_SkeletonData");
        skel.initialSkinName = "Clown_Magician_3";
        skel.Initialize(true);
        var animator = Shooter.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        animator.Play("Attack_1");
        return Shooter;
    }

    /// <summary>For window shots: walking enemies of the given looks at the given spots, facing the shooter, added to <paramref name="into"/>.</summary>
    public void Pack(string[] looks, Vector3[] spots, long hp, List<TestFighter> into)
    {
        for (int i = 0; i < looks.Length; i++)
        {
            var enemy = Enemy(spots[i], hp);
            enemy.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            var sr = enemy.gameObject.AddComponent<SpriteRenderer>();
            sr.sortingLayerName = "Character";
            sr.flipX = true;
            var an = enemy.gameObject.AddComponent<Animator>();
            an.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>($"Animations/Enemy/{looks[i]}/{looks[i]}");
            an.Play("Walk", 0, i * 0.2f);
            into.Add(enemy);
        }
    }

    /// <summary>Pops a projectile at a point and starts it with a launch record from the shooter's snapshot.</summary>
    public T Shoot<T>(string key, Vector3 at, Func<ProjectileShootInfo, ProjectileShootInfo> fill, Quaternion? rotation = null) where T : ProjectileInfo
    {
        var obj = Pools.Pop(key, true, at, rotation ?? Quaternion.identity, Vector3.one, null, 1, 50, "Prefabs/Pool/", false, rotation is null, true);
        Assert.NotNull(obj);
        var info = fill(new ProjectileShootInfo { shooter = Manage.Utility.GetObjectStateInfo(Shooter), hitEffectScale = 1f });
        Assert.True(ProjectileInfo.Launch(obj, info));
        return obj!.GetComponent<T>()!;
    }

    /// <summary>The active objects of a pool key (popped and not yet returned).</summary>
    public int Live(string key) => Pools.poolList.Count(p => p.key == key && p.gameObject.activeSelf);
}
