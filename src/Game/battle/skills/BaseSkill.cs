using E;
using Newtonsoft.Json.Linq;

/// <summary>
/// One skill object of a character, made from its <see cref="SkillData"/> row by the registered class
/// its <c>script</c> names (<see cref="SkillRegistry"/>). The owner readies it into a preset slot, the
/// skill-block bar queues its casts and the skill state casts them.
/// </summary>
public abstract class BaseSkill
{
    protected BaseSkill(SkillData skillData)
    {
        this.skillData = skillData ?? throw new ArgumentNullException(nameof(skillData));
    }

    public readonly SkillData skillData;

    public string skillId => skillData.skill_id;

    public SkillType skillType => skillData.skill_type;

    public SkillActiveType skillActiveType => skillData.skill_active_type;

    /// <summary>The row's <c>skill_json</c>, parsed by <see cref="Initailize"/>; empty when it is missing or broken.</summary>
    public JObject skillJson { get; private set; } = new();

    public int level { get; private set; } = 1;

    public int chainValue { get; private set; }

    public int spawnPer { get; private set; }

    public JArray skillCoreJArray { get; private set; } = new();

    /// <summary>The character that casts the skill.</summary>
    public BaseCharacterInfo? owner { get; private set; }

    /// <summary>True while no cast of the skill is running.</summary>
    public bool isFinish { get; protected set; } = true;

    /// <summary>True once the skill sits in a preset slot.</summary>
    public bool isReady { get; private set; }

    /// <summary>Seconds until the skill may be cast again.</summary>
    public float coolTime { get; protected set; }

    /// <summary>Parses the row's skill JSON; a broken text is logged and leaves the JSON empty.</summary>
    public virtual void Initailize()
    {
        skillJson = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")") ?? new JObject();
    }

    public void SetOwner(BaseCharacterInfo character) => owner = character;

    public void SetSkillLevel(int skillLevel) => level = Math.Max(1, skillLevel);

    public void SetSkillChain(int chain) => chainValue = Math.Clamp(chain, 0, 2);

    public void SetSkillSpawnPer(int percent) => spawnPer = Math.Max(0, percent);

    public void SetSkillCoreJArray(JArray? cores) => skillCoreJArray = cores ?? new JArray();

    /// <summary>Puts the skill into play in a preset slot.</summary>
    public virtual void Ready()
    {
        isReady = true;
        isFinish = true;
        coolTime = 0f;
    }

    /// <summary>Starts one cast at the given chain; the skill calls its owner's shoot method at its moment and asks for Idle when it is over.</summary>
    public abstract void Cast(int castChainValue);

    /// <summary>Advances the cool-down by one fixed step.</summary>
    public virtual void Update(float deltaTime)
    {
        if (coolTime > 0f) coolTime = Math.Max(0f, coolTime - deltaTime);
    }

    /// <summary>Takes the skill out of its preset slot and ends a running cast.</summary>
    public virtual void Clear()
    {
        isReady = false;
        Stop();
    }

    /// <summary>Ends a running cast at once.</summary>
    public virtual void Stop()
    {
        isFinish = true;
    }

    /// <summary>Releases what the skill holds; the object is not used again.</summary>
    public virtual void Destroy()
    {
        Stop();
        owner = null;
    }
}
