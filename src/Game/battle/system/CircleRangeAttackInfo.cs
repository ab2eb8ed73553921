using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// A pooled, networked area attack: once started by "ShootRPC" its circle hits every character of
/// the shooter's target layer that enters it, once per entry, with the skill's damage and core
/// effects and an optional knock-back. Hits are resolved on the room's master client only; how long
/// a started circle stays out is its template's business.
/// </summary>
public sealed partial class CircleRangeAttackInfo : MonoBehaviour
{
    /// <summary>The radius of a skill that gives none.</summary>
    public const float DefaultRadius = 1f;
    public const float DefaultKnockBackPower = 0.2f;
    public const float DefaultKnockBackTime = 0.1f;

    public ObjectStateInfoStruct shooter;
    public int skillLevel = -1;
    public JObject? skillJson;
    public JArray? skillCoreJArray;
    public DamageType damageType;
    public int chainValue;
    public CircleCollider2D? circleCollider;
    public string targetLayerName = string.Empty;
    public bool isKnockBack;
    public float crashPower;
    public float crashDuration;

    /// <summary>The ring that shows the circle's reach; grows out to it when the circle starts.</summary>
    public SpriteRenderer? rangeRenderer;

    /// <summary>The radius the ring sprite shows at scale 1.</summary>
    public const float RingSpriteRadius = 0.375f;

    /// <summary>How long the ring takes to grow out to the circle's reach.</summary>
    public const float RingGrowSeconds = 0.15f;

    // Characters inside the circle with how many of their colliders are in: a character with two
    // colliders is still one entry, and it is hit again only after it has wholly left.
    private readonly Dictionary<BaseCharacterInfo, int> _inside = new();

    protected override void OnEnable()
    {
        if (circleCollider == null) circleCollider = GetComponent<CircleCollider2D>();
        if (circleCollider != null) circleCollider.enabled = false;
        _inside.Clear();
    }

    /// <summary>Starts the circle on every client with the launch data of a cast; only the master may send it.</summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    public void ShootRPC(ProjectileShootInfo info)
    {
        shooter = info.shooter;
        skillLevel = info.skillLevel;
        skillJson = info.skillJson;
        skillCoreJArray = info.skillCoreJArray;
        damageType = info.damageType;
        chainValue = info.chainValue;
        targetLayerName = shooter.targetLayerName ?? string.Empty;
        _inside.Clear();

        if (skillJson?["attack_info"] is not JObject attackInfo)
        {
            Manage.Log.Error("The skill of area attack '{0}' has no attack_info: it is not started", name);
            if (circleCollider != null) circleCollider.enabled = false;
            return;
        }
        isKnockBack = Read(attackInfo, "knockback", false);
        crashPower = Read(attackInfo, "knockback_power", DefaultKnockBackPower);
        crashDuration = Read(attackInfo, "knockback_time", DefaultKnockBackTime);
        if (circleCollider == null) circleCollider = GetComponent<CircleCollider2D>();
        if (circleCollider == null) return;
        circleCollider.radius = Read(attackInfo, "radius", DefaultRadius);
        circleCollider.enabled = true;
        ShowRange(circleCollider.radius);
    }

    /// <summary>
    /// Starts a popped area attack on every client (buffered, so a late joiner gets it too); only the
    /// master launches. False (logged) when the object is not a networked area attack.
    /// </summary>
    public static bool Launch(CircleRangeAttackInfo? attack, in ProjectileShootInfo info)
    {
        var view = attack == null ? null : attack.GetComponent<NetworkView>();
        if (view == null)
        {
            Manage.Log.Error("An area attack without a network view cannot be launched");
            return false;
        }
        return ProjectileShootInfo.SendShoot(view, info);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!RoomsClient.Current.IsMasterClient) return;
        if (circleCollider == null || !circleCollider.enabled) return;
        if (other.gameObject.layer != LayerMask.NameToLayer(targetLayerName)) return;
        var target = other.GetComponent<BaseCharacterInfo>();
        if (target == null) return;
        int before = _inside.GetValueOrDefault(target);
        _inside[target] = before + 1;
        if (before > 0) return;
        Hit(target);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var target = other.GetComponent<BaseCharacterInfo>();
        if (target == null || !_inside.TryGetValue(target, out int n)) return;
        if (n <= 1) _inside.Remove(target);
        else _inside[target] = n - 1;
    }

    private void Hit(BaseCharacterInfo target)
    {
        var cores = skillCoreJArray ?? new JArray();
        int hits = 1 + SkillExtension.GetBonusAttackCount(cores);
        var at = (Vector2)transform.position;
        for (int i = 0; i < hits; i++)
        {
            float skillDamagePer = SkillExtension.GetSkillDamagePer(skillJson, skillLevel, SkillExtension.GetBonusSkillEffectValue(cores));
            var targetInfo = Manage.Utility.GetObjectStateInfo(target);
            var damage = DamageCalculator.GetDamage(shooter, targetInfo, out bool isCritical, out bool isSuperCritical, out bool isUltraCritical,
                skillDamagePer,
                SkillExtension.GetBonusCritChancePer(cores), SkillExtension.GetBonusCritDamagePer(cores),
                SkillExtension.GetBonusSuperCritChancePer(cores), SkillExtension.GetBonusSuperCritDamagePer(cores),
                SkillExtension.GetBonusUltraCritChancePer(cores), SkillExtension.GetBonusUltraCritDamagePer(cores),
                SkillExtension.GetBonusSkillDamagePer(cores), isBuffDamage: false);
            damage = Manage.Extension.Multiply(damage, SkillExtension.GetChainSkillBonusDamagePer(skillJson, chainValue));
            damage = Manage.Extension.Multiply(damage, Manage.Utility.GetFinalChainSkillBonusDamagePer(shooter, chainValue) + SkillExtension.GetSkillCoreDamagePer(cores, target));
            var report = Manage.Utility.GetDamageInfo(damageType, 1, damage, shooter.viewID);
            target.SetDamageWithFont(report, at, isCritical, isSuperCritical, isUltraCritical, false, true);
            SkillExtension.AddSkillCoreBuffs(cores, shooter, target, damageType);
        }
        if (!isKnockBack) return;
        var away = target.GetCenter() - Manage.Utility.ApplyBaseZ(transform.position);
        var dir = away.magnitude > 1e-5f ? away.normalized : Vector3.zero;
        target.SetCrash(crashPower, crashDuration, dir);
    }

    private void ShowRange(float radius)
    {
        if (rangeRenderer == null) return;
        var ring = rangeRenderer.transform;
        ring.DOKill();
        float full = radius / RingSpriteRadius;
        ring.localScale = new Vector3(full * 0.3f, full * 0.3f, 1f);
        ring.DOScale(full, RingGrowSeconds).SetUpdate(UpdateType.Fixed);
    }

    private static T Read<T>(JObject o, string key, T fallback)
    {
        try { return o[key] is { Type: not JTokenType.Null } v ? v.ToObject<T>()! : fallback; }
        catch (Exception) { return fallback; }
    }
}
