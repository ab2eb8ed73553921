using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// Fans its shot count of directions, 10 degrees apiece, around the densest group of enemies and
/// fires 8 dragon heads along each, 0.1 s apart. The heads keep coming after the caster went idle;
/// every direction's routine is kept until it ends, so Stop ends all of them.
/// </summary>
public sealed class PlayerSkill_DragonHead : PlayerActiveSkill
{
    /// <summary>Heads fired along each direction.</summary>
    public const int HeadsPerDirection = 8;

    /// <summary>Distance from the caster's centre of the point each direction aims at.</summary>
    public const float AimDistance = 8f;

    private readonly SkillRoutineSet coroutineList = new();

    public PlayerSkill_DragonHead(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.DragonHead;
    public override CastPattern castPattern => CastPattern.Immediate;

    /// <summary>Direction routines still firing.</summary>
    public int RunningDirections => coroutineList.Count;

    /// <summary>The fan's angles in degrees for a count of directions: n × 10 degrees in equal steps, a lone one straight on.</summary>
    public static float FanAngle(int n, int i) => n <= 1 ? 0f : n * 10f / (n - 1) * i - n * 10f * 0.5f;

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        var at = caster.transform.position;
        var crowd = Manage.Utility.FindCrowdTarget(caster.targetLayerName, new Vector2(at.x, at.y), 3f, Manage.Utility.WholeFieldSearchRadius);
        if (crowd != null) caster.SetDirection(crowd.transform.position);
        var c = caster.GetCenter();
        var tip = caster.transform_WeaponPeek != null ? caster.transform_WeaponPeek.position : caster.transform.position;
        var a = crowd != null ? crowd.GetCenter() : Manage.Utility.ApplyBaseZ(tip);
        var delta = a - c;
        var d = delta.magnitude <= 0.00001f ? Vector3.zero : delta / delta.magnitude;
        int n = GetProjectileCount();
        for (int i = 0; i < n; i++)
        {
            float phi = FanAngle(n, i) * Mathf.Deg2Rad;
            var di = phi == 0f ? d : new Vector3(d.x * MathF.Cos(phi) - d.y * MathF.Sin(phi), d.x * MathF.Sin(phi) + d.y * MathF.Cos(phi), d.z);
            coroutineList.Start(caster, CoShoot(c + di * AimDistance));
        }
        yield return Fixed.WaitForSeconds(0.1f);
        ReleasePlayer();
    }

    /// <summary>One direction: 8 heads at the aim point, 0.1 s apart.</summary>
    public IEnumerator CoShoot(Vector3 targetPosition)
    {
        if (string.IsNullOrEmpty(SkillJson.Text(skillJson, "projectile_name")))
        {
            SKILL.Log.Error("id:" + skillId + ", projectileName 정보가 없습니다.");
            yield break;
        }
        for (int k = 0; k < HeadsPerDirection; k++)
        {
            player!.ShootDragonHead(skillId, level, castChainValue, targetPosition, skillCoreJArray);
            SoundManager.PlaySFX(SFXType.sfx_skill_dragon_head);
            yield return Fixed.WaitForSeconds(0.1f);
        }
    }

    /// <summary>Not used: the direction routines make the requests.</summary>
    protected override void Shoot() { }

    public override void Stop()
    {
        base.Stop();
        coroutineList.StopAll(player);
    }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}
