using System.Collections;
using E;
using Engine;
using Mechanism.AI;
using Newtonsoft.Json.Linq;

/// <summary>
/// Puts the player next to a random living enemy and strikes there one fixed step later with the
/// circle area attack the skill names. Stopping the skill between the jump and the strike ends the
/// routine, so a stopped teleport neither strikes nor moves the player's state afterwards.
/// </summary>
public sealed class PlayerSkill_Teleport : PlayerActiveSkill
{
    /// <summary>Half the side of the square around the target in which the player lands.</summary>
    public const float LandingSpread = 0.5f;

    /// <summary>Tilt of the strike effect about the x axis.</summary>
    public const float EffectTilt = -11f;

    public PlayerSkill_Teleport(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.Teleport;
    public override CastPattern castPattern => CastPattern.Own;

    public override void Cast(int chainValue)
    {
        base.Cast(chainValue);
        var caster = player;
        if (caster is null) return;
        // A teleport cuts off an earlier event cast: its shot must not fire from the new place.
        var trigger = caster.GetComponentInChildren<AnimEventTrigger>(true);
        if (trigger != null) trigger.Clear();
        if (caster.playerAnimation != null) caster.SetAnimation(PlayerAnimType.Run, 1f);
        StopCastRoutine();
        StartCastRoutine();
        var aim = caster.FindRandomTarget();
        if (aim != null)
        {
            var at = aim.transform.position;
            caster.transform.position = new Vector3(at.x + Engine.Random.Range(-LandingSpread, LandingSpread),
                at.y + Engine.Random.Range(-LandingSpread, LandingSpread), at.z);
        }
        else Manage.Log.Warning("failed to find enemy..");
        ActiveSelfBuff();
    }

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        if (caster.target is { } aim && aim != null) caster.SetDirection(aim.transform.position);
        yield return new WaitForFixedUpdate();
        SoundManager.PlaySFX(SFXType.sfx_skill_teleport, false);
        ShowEffect();
        Attack();
        isFinish = true;
        caster.SetTarget(null);
        caster.SetNextState(PlayerAIState.Idle, false);
    }

    public void ShowEffect()
    {
        if (player != null) DashStrike.ShowEffect(skillJson, player.transform.position, Quaternion.Euler(EffectTilt, 0f, 0f));
    }

    public void Attack() => player?.ShootTeleport(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>Not used: the strike is made by the routine one step after the jump.</summary>
    protected override void Shoot() { }

    /// <summary>Base value and the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}
