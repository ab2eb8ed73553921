using System.Collections;
using System.Globalization;
using E;
using Engine;
using Mechanism.AI;
using Newtonsoft.Json.Linq;

/// <summary>
/// The cast cycle every active skill shares: the cast animation, turning toward the target, the shot
/// request through the player's cast method for the skill, the closing idle request, stopping, the
/// shot-count rule and the description text. A skill class says how it casts (<see cref="castPattern"/>)
/// and what its shot is (<see cref="Shoot"/>); a class with its own aiming or several shots replaces
/// <see cref="CoSkill"/>.
/// </summary>
public abstract class PlayerActiveSkill : BaseSkill
{
    /// <summary>The animation key of the cast animation's events.</summary>
    public const int AttackAnimEventKey = (int)PlayerAnimType.Attack_1;

    /// <summary>The caster; none when the owner is not a player, and then the skill is never cast.</summary>
    protected Player? player;

    /// <summary>The running cast routine, or none.</summary>
    protected Coroutine? coCoroutine;

    private AnimEventTrigger? animEventTrigger;
    private bool triggerLooked;
    private bool routineRunning;

    protected PlayerActiveSkill(SkillData skillData) : base(skillData)
    {
    }

    /// <summary>Whether the shot is made inside the cast or at the cast animation's event.</summary>
    public enum CastPattern
    {
        Immediate,
        Event,

        /// <summary>The class runs its own cast steps after the shared bookkeeping (no cast animation or attack sound).</summary>
        Own,
    }

    /// <summary>The damage type of the skill's hits.</summary>
    public abstract DamageType damageType { get; }

    public abstract CastPattern castPattern { get; }

    /// <summary>
    /// True for the classes that show the hit effect on every character a strike reaches, rather than
    /// once per projectile: their effect pool is sized by the enemies on the field.
    /// </summary>
    public virtual bool EffectOnEveryTarget => false;

    /// <summary>True for the classes that put the cores' self buffs on the caster at cast time.</summary>
    protected virtual bool HasSelfBuff => false;

    public Player? Player => player;

    /// <summary>A cast is at work while its routine runs; a cast cut off before its event is cast again on the next entry.</summary>
    public override bool isCastRunning => routineRunning;

    public override void Initailize() { }

    /// <summary>Keeps the owner only as the caster; the base owner stays empty, so the row's cool-down is never shortened.</summary>
    public override void SetOwner(BaseCharacterInfo? owner) => player = owner as Player;

    public override void Cast(int chainValue)
    {
        base.Cast(chainValue);
        if (player is null) return;
        if (castPattern == CastPattern.Immediate) CastImmediate();
        else if (castPattern == CastPattern.Event) CastEvent();
    }

    private void CastImmediate()
    {
        player!.SetAnimation(PlayerAnimType.Attack_1, 1f);
        StopCastRoutine();
        Manage.Utility.PlayerAttackSFX();
        StartCastRoutine();
        if (HasSelfBuff) ActiveSelfBuff();
        isFinish = true;
    }

    private void CastEvent()
    {
        var trigger = Trigger();
        if (trigger != null)
        {
            trigger.Clear();
            trigger.AddAnimEvent(AttackAnimEventKey, OnAnimEvent_DefaultAttack);
            trigger.AddAnimFinishEvent(AttackAnimEventKey, OnAnimFinishEvent);
        }
        player!.SetAnimation(PlayerAnimType.Attack_1, 1f);
        StopCastRoutine();
        StartCastRoutine();
    }

    /// <summary>The cast routine: the one-shot routine for immediate casts, the animation wait for event casts.</summary>
    protected virtual IEnumerator CoSkill() => castPattern == CastPattern.Immediate ? CoShootOnce() : CoWaitAnimation();

    private IEnumerator CoShootOnce()
    {
        if (!CheckProjectileName()) yield break;
        TurnToTarget();
        Shoot();
        yield return Fixed.WaitForSeconds(0.1f);
        ReleasePlayer();
    }

    private IEnumerator CoWaitAnimation()
    {
        TurnToTarget();
        yield return new WaitForSeconds(0.01f);
        float length = player?.playerAnimation?.GetAnimLength() ?? 0f;
        yield return new WaitForSeconds(length);
        ReleasePlayer();
    }

    /// <summary>The shot of the class: its cast method of the player with the skill's level, chain and cores.</summary>
    protected abstract void Shoot();

    /// <summary>The cast event of the attack animation: the shot, once per cast.</summary>
    public void OnAnimEvent_DefaultAttack()
    {
        Manage.Utility.PlayerAttackSFX();
        if (CheckProjectileName()) Shoot();
        OnAnimFinishEvent();
        isFinish = true;
    }

    /// <summary>The attack animation ended: its events are dropped so each cast fires once.</summary>
    public void OnAnimFinishEvent()
    {
        var trigger = Trigger();
        if (trigger != null) trigger.Clear();
    }

    /// <summary>Faces the current target when there is one.</summary>
    protected void TurnToTarget()
    {
        if (player?.target is { } target && target != null) player.SetDirection(target.transform.position);
    }

    /// <summary>The closing request: the player drops its target and picks its next one by itself.</summary>
    protected void ReleasePlayer()
    {
        if (player is null) return;
        player.SetTarget(null);
        player.SetNextState(PlayerAIState.Idle, false);
    }

    /// <summary>
    /// True when the skill JSON names its projectile. A cast without one is logged and spent, and the
    /// player is released to Idle rather than left standing in its skill state.
    /// </summary>
    protected bool CheckProjectileName()
    {
        if (!string.IsNullOrEmpty(SkillJson.Text(skillJson, "projectile_name"))) return true;
        SKILL.Log.Error("id:" + skillId + ", projectileName 정보가 없습니다.");
        isFinish = true;
        ReleasePlayer();
        return false;
    }

    /// <summary>The cores' self buffs of a cast, put on the caster when their chance roll succeeds.</summary>
    protected void ActiveSelfBuff()
    {
        if (player is null) return;
        SkillExtension.AddSkillCoreBuffSelf(skillCoreJArray, Manage.Utility.GetObjectStateInfo(player), player, damageType);
    }

    /// <summary>Shots of a cast: the JSON's count plus, from two linked blocks on, the chain entry's extra shots.</summary>
    public int GetProjectileCount()
    {
        int count = SkillJson.Int(skillJson, "projectile_count");
        if (castChainValue >= 1) count += SkillExtension.GetChainSkillBonusAttackCount(skillJson, castChainValue);
        return count;
    }

    /// <summary>Ends the cast at once; the player's state is left as it is and shots already requested fly on.</summary>
    public override void Stop()
    {
        base.Stop();
        StopCastRoutine();
    }

    /// <summary>Starts <see cref="CoSkill"/> on the player, minding while it runs.</summary>
    protected void StartCastRoutine()
    {
        routineRunning = true;
        coCoroutine = player!.StartCoroutine(RunCast(CoSkill()));
    }

    private IEnumerator RunCast(IEnumerator routine)
    {
        yield return routine;
        routineRunning = false;
    }

    protected void StopCastRoutine()
    {
        routineRunning = false;
        if (coCoroutine is null) return;
        if (player != null) player.StopCoroutine(coCoroutine);
        coCoroutine = null;
    }

    /// <summary>
    /// The description of a row at a level: the row's item description format filled with the
    /// values the class shows (<see cref="GetDescArgs"/>); empty when the row's JSON reads as nothing.
    /// </summary>
    public override string GetStringDesc(SkillData skillData, int skillLevel)
    {
        var json = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")");
        if (json is null) return string.Empty;
        string format = Manage.Extension.ToText(ItemDataManager.Get(ItemType.Skill, skillData.skill_id)?.item_desc_id);
        var args = GetDescArgs(json, GetDescBaseValue(json, skillLevel));
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            SKILL.Log.Warning("The description of {0} is not a valid format text.", skillData.skill_id);
            return format;
        }
    }

    /// <summary>
    /// The damage percentage a description shows: the base value plus growth × level. When min and max
    /// differ a cast draws between them; the text shows the middle of that range, what a cast deals on
    /// average, so the screen reads the same at every opening instead of a fresh draw each time.
    /// </summary>
    public static float GetDescBaseValue(JObject json, int skillLevel)
    {
        float min = SkillJson.Float(json, "skill_value_min");
        float max = SkillJson.Float(json, "skill_value_max");
        float value = Manage.Extension.IsEquals(min, max) ? min : (min + max) / 2f;
        return Manage.Utility.GetGrowthValue(value, SkillJson.Float(json, "skill_growth"), skillLevel, 0);
    }

    /// <summary>The values of the description in the class's order; the base value alone unless a class shows more.</summary>
    protected virtual object[] GetDescArgs(JObject json, float baseValue) => [baseValue];

    private AnimEventTrigger? Trigger()
    {
        if (!triggerLooked && player != null)
        {
            triggerLooked = true;
            animEventTrigger = player.GetComponentInChildren<AnimEventTrigger>(true);
        }
        return animEventTrigger;
    }
}
