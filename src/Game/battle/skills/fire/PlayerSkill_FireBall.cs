using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// The fire ball: an event cast whose cast event fires a volley of fire balls from the weapon tip,
/// 0.2 s apart; each ball seeks its own target. A new cast event replaces a volley still flying.
/// </summary>
public sealed class PlayerSkill_FireBall : PlayerActiveSkill
{
    /// <summary>Seconds between two balls of a volley.</summary>
    public const float ShotInterval = 0.2f;

    /// <summary>The running volley, or none; dropped when it has fired its last ball.</summary>
    private Coroutine? coSpawnFireBalls;

    public PlayerSkill_FireBall(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.FireBall;

    public override CastPattern castPattern => CastPattern.Event;

    /// <summary>True while a volley is firing.</summary>
    public bool IsVolleyRunning => coSpawnFireBalls is not null;

    protected override void Shoot()
    {
        if (player == null || player.target == null)
        {
            Debug.LogWarning("타겟 or 플레이어 Null");
            return;
        }
        StopVolley();
        SoundManager.PlaySFX(SFXType.sfx_skill_fire_ball);
        coSpawnFireBalls = player.StartCoroutine(CoSpawnFireBalls());
    }

    private IEnumerator CoSpawnFireBalls()
    {
        // The balls of one volley share the cast's level, chain and cores, whatever comes after.
        int count = GetProjectileCount();
        int chain = castChainValue;
        var cores = skillCoreJArray ?? new JArray();
        for (int i = 0; i < count; i++)
        {
            if (player == null) break;
            var tip = Manage.Utility.GetPosition(player.transform_WeaponPeek != null ? player.transform_WeaponPeek : player.transform);
            player.ShootFireBall(skillId, level, chain, tip, cores);
            yield return Fixed.WaitForSeconds(ShotInterval);
        }
        coSpawnFireBalls = null;
    }

    private void StopVolley()
    {
        if (coSpawnFireBalls is null) return;
        if (player != null) player.StopCoroutine(coSpawnFireBalls);
        coSpawnFireBalls = null;
    }

    /// <summary>Ends the cast and the volley with it, so no ball leaves after a boss start or a scene change.</summary>
    public override void Stop()
    {
        base.Stop();
        StopVolley();
    }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}
