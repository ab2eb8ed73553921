using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// The base of every pooled, networked projectile and area. The master client pops it from the pool
/// and starts it on every client with "ShootRPC"; every client moves its copy, but only the master
/// deals hits, spawns hit objects and effects, applies buffs and hands the object back to its pool.
/// Countdowns and flight run on fixed steps, so they follow game time whatever the frame rate.
/// </summary>
public class ProjectileInfo : MonoBehaviour
{
    /// <summary>Folder of every projectile, hit object and hit effect template.</summary>
    public const string PoolPath = "Prefabs/Pool/";

    /// <summary>Most idle copies kept per projectile name.</summary>
    public const int MaxPooled = 50;

    /// <summary>The visible effect child, shown only while skill effects are on.</summary>
    public GameObject? effect;
    protected string targetLayerName = string.Empty;
    public ProjectileShootInfo shootInfo;
    public ObjectStateInfoStruct shooter;
    public float scale;
    public float moveSpeed;
    public Vector3 direction;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public int skillLevel = -1;
    public JObject? skillJson;
    public JArray? skillCoreJArray;
    public DamageType damageType;
    public float lifeTime;
    public float interval;
    public float hitEffectScale = 1f;
    public int hitCount = 1;
    public int chainValue;
    public bool isKnockBack;
    public float crashPower;
    public float crashDuration;
    public float activeAutoFalseCheckTime;
    public PoolObject? poolObject;
    protected Coroutine? coCoroutine;

    private TrailRenderer[] _trails = [];
    private int _targetLayer = -1;
    private string _targetLayerOf = string.Empty;

    public GameObject? Effect => effect;

    public string TargetLayerName => targetLayerName;

    /// <summary>Whether this client decides hits and returns (the room's master client).</summary>
    protected static bool IsMaster => RoomsClient.Current.IsMasterClient;

    /// <summary>
    /// Starts a popped projectile on every client (buffered, so a late joiner gets it too). Only the
    /// master launches; false (logged) when the object is not a networked projectile.
    /// </summary>
    public static bool Launch(GameObject? obj, in ProjectileShootInfo info)
    {
        if (obj == null) return false;
        var view = obj.GetComponent<NetworkView>();
        if (view == null || obj.GetComponent<ProjectileInfo>() == null)
        {
            SKILL.Log.Error("'{0}' cannot be launched: it is not a networked projectile", obj.name);
            return false;
        }
        return ProjectileShootInfo.SendShoot(view, info);
    }

    /// <summary>Copies the launch record into the fields and starts the flight. Taken only from the master client.</summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    public void ShootRPC(ProjectileShootInfo projectileShootInfo)
    {
        shootInfo = projectileShootInfo;
        shooter = projectileShootInfo.shooter;
        scale = projectileShootInfo.scale;
        moveSpeed = projectileShootInfo.moveSpeed;
        direction = projectileShootInfo.direction;
        targetPosition = projectileShootInfo.targetPosition;
        startPosition = projectileShootInfo.startPosition;
        skillLevel = projectileShootInfo.skillLevel;
        skillJson = projectileShootInfo.skillJson;
        skillCoreJArray = projectileShootInfo.skillCoreJArray;
        damageType = projectileShootInfo.damageType;
        lifeTime = projectileShootInfo.lifeTime;
        interval = projectileShootInfo.interval;
        hitEffectScale = projectileShootInfo.hitEffectScale;
        hitCount = projectileShootInfo.hitCount;
        chainValue = projectileShootInfo.chainValue;
        isKnockBack = projectileShootInfo.isKnockBack;
        crashPower = projectileShootInfo.crashPower;
        crashDuration = projectileShootInfo.crashDuration;
        activeAutoFalseCheckTime = projectileShootInfo.activeAutoFalseCheckTime;
        targetLayerName = shooter.targetLayerName ?? string.Empty;
        // A recycled object was placed afresh: no streak from where it last flew.
        foreach (var trail in _trails) trail.Clear();
        Shoot();
    }

    protected override void Awake()
    {
        if (poolObject == null) poolObject = GetComponent<PoolObject>();
        if (effect != null) _trails = effect.GetComponentsInChildren<TrailRenderer>(true);
    }

    protected override void OnEnable()
    {
        if (effect != null) effect.SetActive(SkillExtension.isShowSkillEffect);
    }

    protected override void OnDisable() => activeAutoFalseCheckTime = 0f;

    /// <summary>The flight step, then the automatic return countdown, once per fixed step on every client.</summary>
    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        FlightStep(dt);
        if (!gameObject.activeSelf || activeAutoFalseCheckTime <= 0f) return;
        activeAutoFalseCheckTime -= dt;
        if (activeAutoFalseCheckTime > 0f) return;
        activeAutoFalseCheckTime = 0f;
        OnLifeEnded();
    }

    /// <summary>The subclass's motion for one fixed step. Base: none.</summary>
    protected virtual void FlightStep(float deltaTime) { }

    /// <summary>What the automatic return does when its time is up. Base: <see cref="Return"/>.</summary>
    protected virtual void OnLifeEnded() => Return();

    /// <summary>Starts the flight after "ShootRPC". Base: nothing.</summary>
    public virtual void Shoot() { }

    /// <summary>Puts the object back into its idle pooled state and deactivates it.</summary>
    public virtual void ResetForRecycle()
    {
        if (coCoroutine is not null) StopCoroutine(coCoroutine);
        coCoroutine = null;
        chainValue = 0;
        targetLayerName = string.Empty;
        shootInfo = default;
        shooter = default;
        moveSpeed = 0f;
        direction = Vector3.zero;
        skillLevel = -1;
        skillJson = null;
        lifeTime = 0f;
        interval = 0f;
        isKnockBack = false;
        hitEffectScale = 1f;
        crashPower = 0.2f;
        crashDuration = 0.1f;
        damageType = DamageType.None;
        gameObject.SetActive(false);
    }

    /// <summary>Spawns the skill's hit object ("attack_info"."script") here and starts it with this launch record. Master only.</summary>
    public virtual void Attack()
    {
        if (!IsMaster) return;
        string script = SkillJson.Text(SkillJson.Object(skillJson, "attack_info"), "script");
        if (script.Length == 0) return;
        float range = SkillExtension.GetBonusRange(skillCoreJArray);
        float f = range > 0f ? 1f + range * 0.01f : 1f;
        var hitObject = PopAt(script, transform.position, f);
        if (hitObject == null) return;
        // The usual hit object is the area attack, which is not a projectile and has its own launch.
        if (hitObject.GetComponent<CircleRangeAttackInfo>() is { } area) CircleRangeAttackInfo.Launch(area, shootInfo);
        else Launch(hitObject, shootInfo);
    }

    /// <summary>Spawns the skill's hit effect ("attack_info"."effect") here while skill effects are on. Master only.</summary>
    public virtual void ShowEffect()
    {
        if (!IsMaster || !SkillExtension.isShowSkillEffect) return;
        string effectName = SkillJson.Text(SkillJson.Object(skillJson, "attack_info"), "effect");
        if (effectName.Length == 0) return;
        PopAt(effectName, transform.position, hitEffectScale);
    }

    /// <summary>Puts the skill's "buffs" on the character with that view id; nothing when it left the room or the skill has none.</summary>
    public virtual void AddBuffs(int targetViewID)
    {
        var view = RoomsClient.Current.FindView(targetViewID);
        if (view == null) return;
        var target = view.GetComponent<BaseCharacterInfo>();
        if (target == null) return;
        if (SkillJson.Array(skillJson, "buffs") is not { Count: > 0 } buffs) return;
        float chainBonus = SkillExtension.GetChainSkillBonusDamagePer(skillJson, chainValue);
        float finalChainBonus = Manage.Utility.GetFinalChainSkillBonusDamagePer(shooter, chainValue);
        foreach (var token in buffs)
        {
            if (token is not JObject buff) continue;
            target.AddBuff(shooter, buff, skillLevel, chainBonus, finalChainBonus, damageType,
                SkillExtension.GetBonusBuffTime(skillCoreJArray, buff), SkillExtension.GetBonusBuffDamage(skillCoreJArray, buff));
        }
    }

    /// <summary>True when the collider's object is on the target layer and is a character.</summary>
    public virtual bool TryGetTarget(Collider2D collision, out BaseCharacterInfo? target)
    {
        target = null;
        if (collision == null || collision.gameObject.layer != TargetLayer) return false;
        target = collision.GetComponent<BaseCharacterInfo>();
        return target != null;
    }

    /// <summary>Speeds the projectile up by the skill-core speed bonus.</summary>
    public virtual void RefreshMoveSpeed()
    {
        float v = SkillExtension.GetBonusMoveSpeed(skillCoreJArray);
        if (v > 0f) moveSpeed *= 1f + v / 100f;
    }

    /// <summary>Arms the automatic return after <paramref name="delay"/> seconds of game time; 0 disarms it.</summary>
    public virtual void ActiveAutoFalse(float delay) => activeAutoFalseCheckTime = delay;

    /// <summary>Resets the object and hands it to its pool, or destroys it when there is no pool container.</summary>
    public virtual void ReturnProjectile()
    {
        ResetForRecycle();
        if (ObjectPoolContainer.IsInstance && poolObject != null) ObjectPoolContainer.Instance!.Return(poolObject);
        else Manage.Utility.DestroyMono(this);
    }

    /// <summary>On the master client ends this projectile; on the others nothing (the master's return removes the copies).</summary>
    public virtual void Return()
    {
        if (IsMaster) ReturnProjectile();
    }

    /// <summary>The layer index of <see cref="targetLayerName"/>, looked up once per name.</summary>
    protected int TargetLayer
    {
        get
        {
            if (!ReferenceEquals(_targetLayerOf, targetLayerName))
            {
                _targetLayerOf = targetLayerName;
                _targetLayer = targetLayerName.Length == 0 ? -1 : LayerMask.NameToLayer(targetLayerName);
            }
            return _targetLayer;
        }
    }

    /// <summary>Pops a pooled object by name at a point, unrotated, with a uniform scale.</summary>
    protected static GameObject? PopAt(string key, Vector3 position, float uniformScale)
    {
        var pools = ObjectPoolContainer.Instance;
        if (pools == null) return null;
        return pools.Pop(key, true, position, Quaternion.identity, Vector3.one * uniformScale, null, 1, MaxPooled, PoolPath, false, false, false);
    }
}
