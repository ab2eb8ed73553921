using System.Collections;
using E;
using Engine;
using Mechanism.AI;
using Newtonsoft.Json.Linq;

/// <summary>
/// Dashes the player 3 units toward its target in 0.1 s and strikes where the dash ends with the
/// circle area attack the skill names; each strike may roll a recast that dashes again at the nearest
/// enemy. A chain of recasts ends after <see cref="MaxRecasts"/>, and the body is made dynamic again
/// once each dash is over, so a long chain neither runs forever nor leaves the player unpushable.
/// </summary>
public sealed class PlayerSkill_SuddenAttack : PlayerActiveSkill
{
    public const float DashDistance = 3f;
    public const float DashDuration = 0.1f;
    public const float DefaultRecastPer = 50f;
    public const float RecastPause = 0.1f;

    /// <summary>Most recasts one cast from the bar may chain, whatever the recast chance.</summary>
    public const int MaxRecasts = 8;

    public Vector3 startPosition;
    public Vector3 targetPosition;

    private bool recasting;

    /// <summary>Recasts made since the cast that came from the bar.</summary>
    public int recastCount { get; private set; }

    public PlayerSkill_SuddenAttack(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.SuddenAttack;
    public override CastPattern castPattern => CastPattern.Own;

    public BaseCharacterInfo? target => player?.target;

    public override void Cast(int chainValue)
    {
        base.Cast(chainValue);
        if (!recasting) recastCount = 0;
        recasting = false;
        var caster = player;
        if (caster is null) return;
        startPosition = caster.transform.position;
        var aim = caster.target;
        targetPosition = aim != null ? aim.transform.position : startPosition;
        caster.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        caster.SetDirection(targetPosition);
        var delta = targetPosition - startPosition;
        var direction = delta.magnitude < 0.00001f ? Vector3.zero : delta / delta.magnitude;
        caster.dashInfo?.SetDash(DashDistance, DashDuration, direction);
        caster.StopVelocity();
        if (caster.playerAnimation != null) caster.SetAnimation(PlayerAnimType.Run, 2f);
        SkelMotionTrail.Instance?.StartMotionTrail();
        CameraHandler.Instance?.SetActiveMotionBlur(true);
        StopCastRoutine();
        StartCastRoutine();
        ActiveSelfBuff();
        isFinish = true;
    }

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        while (caster.dashInfo != null && caster.dashInfo.IsDashing) yield return null;
        SoundManager.PlaySFX(SFXType.sfx_skill_sudden_attack, false);
        ShowEffect();
        Attack();
        EndDashLook();
        caster.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        CameraHandler.Instance?.OnShakeCamera(1f, 0.3f);
        if (recastCount < MaxRecasts && Manage.Extension.CheckRandom100(GetRecastPer()))
        {
            var nearest = caster.FindNearestTarget();
            if (nearest != null) caster.SetTarget(nearest);
            yield return Fixed.WaitForSeconds(RecastPause);
            recastCount++;
            recasting = true;
            // The new cast replaces this routine with its own.
            Cast(castChainValue);
            yield break;
        }
        var at = caster.transform.position;
        float dx = at.x - targetPosition.x, dy = at.y - targetPosition.y;
        bool near = MathF.Sqrt(dx * dx + dy * dy) <= caster.nearSightRadius;
        caster.SetNextState(near ? PlayerAIState.Attack : PlayerAIState.Idle, false);
    }

    public void ShowEffect()
    {
        if (player != null) DashStrike.ShowEffect(skillJson, player.GetCenter(), Quaternion.identity);
    }

    public void Attack() => player?.ShootSuddenAttack(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>The recast chance in percent: the JSON's, 50 when it gives none, plus the recast core's chance.</summary>
    public float GetRecastPer()
    {
        return SkillJson.Float(skillJson, "skill_cast_per", DefaultRecastPer) + SkillExtension.CheckRecastSkillBonusPer(skillCoreJArray);
    }

    /// <summary>Not used: the strike is made by the routine once the dash is over.</summary>
    protected override void Shoot() { }

    public override void Stop()
    {
        base.Stop();
        recasting = false;
        if (player is null) return;
        player.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        player.dashInfo?.StopDash();
        EndDashLook();
    }

    private static void EndDashLook()
    {
        SkelMotionTrail.Instance?.StopMotionTrail();
        CameraHandler.Instance?.SetActiveMotionBlur(false);
    }

    /// <summary>Base value, the JSON's recast chance (0 when absent, without the core bonus), then the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Float(json, "skill_cast_per"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2),
    ];
}
