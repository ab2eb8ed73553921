using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// Throws a fan of flaming yo-yos from the player's centre toward the thickest crowd within 5 units,
/// two throws per direction 0.15 s apart; the player goes idle 0.3 s after the cast. Every throw
/// routine is kept until it ends, so Stop (at the boss start, at a scene change) ends them all.
/// </summary>
public sealed class PlayerSkill_FlameYoYo : PlayerActiveSkill
{
    /// <summary>Throws per direction.</summary>
    public const int ThrowsPerDirection = 2;

    /// <summary>Distance of each direction's aim point from the player's centre.</summary>
    public const float AimDistance = 8f;

    /// <summary>Degrees of fan per yo-yo.</summary>
    public const float FanStep = 15f;

    public float shootDelayTime = 0.15f;
    public float shootPerProjectileCount = 2f;
    public float shootMoveSpeed = 0.8f;

    private readonly SkillRoutineSet coroutineList = new();

    public PlayerSkill_FlameYoYo(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.FlameYoYo;
    public override CastPattern castPattern => CastPattern.Own;

    /// <summary>Throw routines still running.</summary>
    public int RunningThrows => coroutineList.Count;

    /// <summary>The angle of direction i of n, spreading the fan evenly over n × 15 degrees; a lone direction goes straight.</summary>
    public static float FanAngle(int n, int i) => n <= 1 ? 0f : n * FanStep / (n - 1) * i - n * FanStep * 0.5f;

    public override void Cast(int chainValue)
    {
        base.Cast(chainValue);
        if (player is null) return;
        StopCastRoutine();
        coroutineList.StopAll(player);
        StartCastRoutine();
        isFinish = true;
    }

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        var at = caster.transform.position;
        var crowd = Manage.Utility.FindCrowdTarget(caster.targetLayerName, new Vector2(at.x, at.y), 3f, 5f);
        if (crowd != null) caster.SetDirection(crowd.transform.position);
        var c = caster.GetCenter();
        var tip = caster.transform_WeaponPeek != null ? caster.transform_WeaponPeek.position : caster.transform.position;
        var aim = Manage.Utility.ApplyBaseZ(crowd != null ? crowd.transform.position : tip);
        var delta = aim - c;
        var d = delta.magnitude <= 0.00001f ? Vector3.zero : delta / delta.magnitude;
        int n = GetProjectileCount();
        for (int i = 0; i < n; i++)
        {
            float phi = FanAngle(n, i) * Mathf.Deg2Rad;
            var di = phi == 0f ? d : new Vector3(d.x * MathF.Cos(phi) - d.y * MathF.Sin(phi), d.x * MathF.Sin(phi) + d.y * MathF.Cos(phi), d.z);
            coroutineList.Start(caster, CoShootFlameYoYo(c + di * AimDistance, shootMoveSpeed));
        }
        yield return Fixed.WaitForSeconds(shootDelayTime * shootPerProjectileCount);
        ReleasePlayer();
    }

    /// <summary>The throws of one direction, each followed by a shake and a pause.</summary>
    public IEnumerator CoShootFlameYoYo(Vector3 targetPosition, float moveSpeed)
    {
        for (int k = 0; k < ThrowsPerDirection; k++)
        {
            ShootFlameYoYo(targetPosition, moveSpeed);
            CameraHandler.Instance?.OnShakeCamera(moveSpeed, 0.5f);
            yield return Fixed.WaitForSeconds(shootDelayTime);
        }
    }

    public void ShootFlameYoYo(Vector3 targetPosition, float moveSpeed)
    {
        var caster = player!;
        if (caster.target != null) caster.SetDirection(targetPosition);
        SoundManager.PlaySFX(SFXType.sfx_skill_flame_yoyo);
        caster.SetAnimation(PlayerAnimType.Attack_1, 2f);
        caster.ShootFlameYoYo(skillId, level, castChainValue, targetPosition, moveSpeed, skillCoreJArray);
    }

    /// <summary>Not used: the throw routines make the requests.</summary>
    protected override void Shoot() { }

    public override void Stop()
    {
        base.Stop();
        coroutineList.StopAll(player);
    }

    /// <summary>Base value, shot count, then damage factor and extra shots of chain entries 1 and 2.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Float(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), (float)SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), (float)SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}
