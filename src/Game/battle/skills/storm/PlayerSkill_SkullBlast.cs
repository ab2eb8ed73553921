using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// An immediate cast that drops one skull on each of the nearest enemies in view and the rest at
/// random points within <see cref="randomRange"/> of the player, all in one step.
/// </summary>
public sealed class PlayerSkill_SkullBlast : PlayerActiveSkill
{
    public float randomRange = 5f;

    private readonly List<BaseCharacterInfo> inView = new();

    public PlayerSkill_SkullBlast(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.SkullBlast;
    public override CastPattern castPattern => CastPattern.Immediate;

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        var at = caster.transform.position;
        var crowd = Manage.Utility.FindCrowdTarget(caster.targetLayerName, new Vector2(at.x, at.y), 3f, Manage.Utility.WholeFieldSearchRadius);
        if (crowd != null) caster.SetDirection(crowd.transform.position);
        int n = GetProjectileCount();
        var c = caster.GetCenter();
        if (Manage.Utility.FindTargetsInCamera(caster.targetLayerName, new Vector2(c.x, c.y), inView))
        {
            for (int i = 0; i < inView.Count && n >= 1; i++, n--)
                Drop(inView[i].transform.position);
        }
        inView.Clear();
        for (; n > 0; n--)
        {
            c = caster.GetCenter();
            Drop(new Vector3(c.x + Engine.Random.Range(-randomRange, randomRange), c.y + Engine.Random.Range(-randomRange, randomRange), c.z));
        }
        yield return Fixed.WaitForSeconds(0.1f);
        ReleasePlayer();
    }

    private void Drop(Vector3 position)
    {
        player!.ShootSkullBlast(skillId, level, castChainValue, position, skillCoreJArray);
        SoundManager.PlaySFX(SFXType.sfx_skill_dark_genesis, true);
    }

    /// <summary>Not used: the routine drops every skull.</summary>
    protected override void Shoot() { }

    /// <summary>Base value, hit count and the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Float(json, "hit_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2),
    ];
}
