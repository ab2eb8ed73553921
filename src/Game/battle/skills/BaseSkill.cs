using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// One skill object of a character, made from its <see cref="SkillData"/> row by the registered class
/// its <c>script</c> names (<see cref="SkillRegistry"/>). The owner readies it into a preset slot, the
/// skill-block bar queues its casts and the skill state casts them. The virtual operations do nothing
/// beyond the shared bookkeeping unless a skill class replaces them.
/// </summary>
public class BaseSkill
{
    public SkillType skillType = SkillType.None;
    public SkillActiveType skillActiveType = SkillActiveType.None;
    public string skillId;

    /// <summary>True from a cast until that cast's cool-down has run out.</summary>
    public bool isCasting;

    /// <summary>False from a cast until the skill has done that cast's work; the pending cast stays queued until then.</summary>
    public bool isFinish;

    /// <summary>Seconds counted since the last cast.</summary>
    public float stackTime;

    public readonly SkillData skillData;

    /// <summary>Weight of the skill when the bar draws a new block.</summary>
    public float spawnPer = 1000f;

    public int level;

    /// <summary>The preset's chain setting (0, 1 or 2): links automatic play waits for.</summary>
    public int chain;

    /// <summary>The row's <c>skill_json</c>, parsed once; empty when it is missing or broken.</summary>
    public JObject skillJson;

    /// <summary>Chain value of the current cast: 0 for one block, 1 for two linked blocks, 2 for three.</summary>
    public int castChainValue;

    public JArray skillCoreJArray = new();

    private BaseCharacterInfo? _owner;

    public BaseSkill(SkillData skillData)
    {
        this.skillData = skillData ?? throw new ArgumentNullException(nameof(skillData));
        skillId = skillData.skill_id;
        skillType = skillData.skill_type;
        skillActiveType = skillData.skill_active_type;
        stackTime = GetSkillCoolTime();
        isCasting = false;
        skillJson = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")") ?? new JObject();
    }

    /// <summary>The character that owns the skill; active skills keep their caster in a field of their own and leave this empty.</summary>
    public BaseCharacterInfo? owner { get => _owner; protected set => _owner = value; }

    /// <summary>The chain setting under the name the player's set-up reads.</summary>
    public int chainValue => chain;

    /// <summary>True once the skill was put into a preset slot, until the presets are cleared.</summary>
    public bool isReady { get; private set; }

    /// <summary>
    /// True while a cast started earlier is still at work; the skill state does not start the skill
    /// again meanwhile. A plain skill works until its cast is finished.
    /// </summary>
    public virtual bool isCastRunning => !isFinish;

    /// <summary>The current cool-down in seconds, re-read on every use so a cool-down buff takes effect at once.</summary>
    public float coolTime => GetSkillCoolTime();

    public virtual void Initailize() { }

    /// <summary>Called each time the skill is put into a preset slot; passive skills apply their lasting effect here.</summary>
    public virtual void Ready() => isReady = true;

    /// <summary>Called on every skill of a container before its presets are rebuilt.</summary>
    public virtual void Clear() => isReady = false;

    public virtual void SetOwner(BaseCharacterInfo? owner) => _owner = owner;

    public virtual void SetSkillLevel(int level) => this.level = level;

    public virtual void SetSkillChain(int chain) => this.chain = chain;

    public virtual void SetSkillSpawnPer(float per) => spawnPer = per;

    public virtual void SetSkillCoreJArray(JArray? jArray) => skillCoreJArray = jArray ?? new JArray();

    /// <summary>Starts a cast at a chain value; skill classes run this first and then start their own cast.</summary>
    public virtual void Cast(int chainValue)
    {
        castChainValue = chainValue;
        stackTime = 0f;
        isCasting = true;
        isFinish = false;
    }

    /// <summary>Ends a cast at once: the skill is ready again and its pending cast is spent.</summary>
    public virtual void Stop()
    {
        isCasting = false;
        isFinish = true;
    }

    /// <summary>One cool-down step of <paramref name="fixedStep"/> seconds; the owner calls it once per fixed step.</summary>
    public virtual void Update(float fixedStep)
    {
        if (!isCasting) return;
        if (stackTime >= coolTime)
        {
            stackTime = 0f;
            isCasting = false;
        }
        else stackTime += fixedStep;
    }

    /// <summary>One cool-down step of the loop's fixed step length.</summary>
    public void Update() => Update(Time.fixedDeltaTime);

    /// <summary>Whether the skill may be used now; the bar refuses a tapped block whose skill says no.</summary>
    public virtual bool CheckCondition() => true;

    /// <summary>Event hook ("KILL_ENEMY" and the like).</summary>
    public virtual void CheckTrigger(string trigger, object[]? args) { }

    /// <summary>The player-facing description of the skill for a row and level.</summary>
    public virtual string GetStringDesc(SkillData skillData, int skillLevel) => string.Empty;

    /// <summary>The row's cool-down, shortened by the owner's summed cool-down buff (percent, not clamped).</summary>
    public float GetSkillCoolTime()
    {
        float coolTime = skillData.skill_cooltime;
        var buffs = _owner?.buffContainer;
        if (buffs is null || !buffs.ContainsKey(BuffType.SkillCoolTimeDec)) return coolTime;
        return coolTime * (100f - buffs[BuffType.SkillCoolTimeDec]) * 0.01f;
    }

    /// <summary>A plain skill object of the same row with the cast state copied.</summary>
    public BaseSkill Clone() => new(skillData)
    {
        skillType = skillType,
        skillActiveType = skillActiveType,
        skillId = skillId,
        isCasting = isCasting,
        stackTime = stackTime,
    };

    /// <summary>Releases what the skill holds when its container goes; the object is not used again.</summary>
    public virtual void Destroy()
    {
        Stop();
        _owner = null;
    }
}
