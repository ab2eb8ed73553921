using System.Numerics;
using E;
using Manage;
using Engine;
using S;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The networked fighter every battle actor derives from: body and collider, health record, sight
/// radii, stat block, skill and buff containers, current target, looks and skill presets, the layer
/// of its enemies and its change events. Most operations do nothing here; the actor kinds fill them,
/// so AI states, skills, projectiles and managers drive any actor through this one vocabulary.
/// </summary>
public abstract partial class BaseCharacterInfo : NetworkBehaviour
{
    public BoxCollider2D? boxCollider2D;
    public Rigidbody2D? rigidbody2D;
    public HealthInfo? healthInfo;
    public ActorDetector? actorDetector;
    public float sightRadius;
    public float nearSightRadius;
    public float loseSightRadius;
    public StatInfoStruct statInfoStruct;
    protected SkillContainer? _skillContainer;
    protected BuffContainer? _buffContainer;
    protected BaseCharacterInfo? _target;
    protected Vector3 _spawnPosition;
    protected Vector3 _staticPosition;
    protected bool _isStatic;
    public BlockSkillSystem? blockSkillSystem;
    public Queue<BlockSkillInfoStruct>? pendingBlockSkillQueue;
    public string ProjectileCostumeId = string.Empty;
    public string WeaponCostumeId = string.Empty;
    public string WeaponId = string.Empty;
    public string CostumeId = string.Empty;
    public int activeSkillPresetNum;
    public int passiveSkillPresetNum;
    public string targetLayerName = string.Empty;
    public string subObjectType = string.Empty;
    public Transform? projectileSpawnRoot;

    /// <summary>Raised after the buff value table is rebuilt.</summary>
    public event Action? onBuffChanged;

    /// <summary>Raised by the player after its stat block changes.</summary>
    public event Action? onCharacterStatChanged;

    /// <summary>Raised by the player after a skin change.</summary>
    public event Action? onCostumeChanged;

    public float SightRadius => sightRadius;
    public float NearSightRadius => nearSightRadius;
    public float LoseSightRadius => loseSightRadius;
    public HealthInfo? HealthInfo => healthInfo;
    public Rigidbody2D? RigidBody2D => rigidbody2D;
    public ActorDetector? ActorDetector => actorDetector;
    public Vector3 Center => GetCenter();
    public BlockSkillSystem? BlockSkillSystem => blockSkillSystem;
    public Queue<BlockSkillInfoStruct>? PendingBlockSkillQueue => pendingBlockSkillQueue;
    public int ActiveSkillPresetNum => activeSkillPresetNum;
    public int PassiveSkillPresetNum => passiveSkillPresetNum;
    public string TargetLayerName => targetLayerName;
    public string SubObjectType => subObjectType;
    public Transform? ProjectileSpawnRoot => projectileSpawnRoot;

    public SkillContainer? skillContainer { get => _skillContainer; set => _skillContainer = value; }
    public BuffContainer? buffContainer { get => _buffContainer; set => _buffContainer = value; }
    public BaseCharacterInfo? target { get => _target; set => _target = value; }
    public Vector3 spawnPosition { get => _spawnPosition; set => _spawnPosition = value; }
    public Vector3 staticPosition { get => _staticPosition; set => _staticPosition = value; }
    public bool IsStatic { get => _isStatic; set => _isStatic = value; }

    /// <summary>Dead by its health record, or out of play because its object is inactive.</summary>
    public virtual bool IsDead => (healthInfo != null && healthInfo.isDead) || !gameObject.activeInHierarchy;

    public virtual bool Initialize() => true;

    public virtual void RefreshCharacterStat() { }

    /// <summary>Sums the buffs held per kind again, then raises <see cref="onBuffChanged"/>.</summary>
    public virtual void RefresBuffValueDic()
    {
        _buffContainer?.RefreshBuffValueDic();
        onBuffChanged?.Invoke();
    }

    public virtual void RefreshBlockSkillSystem() => blockSkillSystem?.Refresh();

    /// <summary>Takes the damage off the health record when there is one.</summary>
    public virtual bool SetDamage(BigInteger damage, bool changeState = true, bool changeColor = true)
    {
        if (healthInfo != null) healthInfo.SetDamage(damage);
        return true;
    }

    public virtual void SetDamageWithFont(DamageInfoStruct damageInfoStruct, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true) { }

    public virtual bool SetTarget(BaseCharacterInfo? target)
    {
        _target = target;
        return true;
    }

    public virtual void SetSpawnPosition(Vector3 spawnPosition) => _spawnPosition = spawnPosition;

    public virtual void SetDirection(Vector3 targetPosition) { }

    public virtual void SetTargetLayerName(string targetLayerName) => this.targetLayerName = targetLayerName;

    public virtual void SetUpAIState() { }

    public virtual void SetUpSkillContainer() { }

    /// <summary>Makes the actor's buff container once; it survives the actor's reuse from a pool.</summary>
    public virtual void SetUpBuffContainer() => _buffContainer ??= new BuffContainer(this);

    public virtual void SetSkillContainer(SkillContainer skillContainer) { }

    public virtual void SetProjectileSpawnRoot(Transform projectileSpawnRoot) => this.projectileSpawnRoot = projectileSpawnRoot;

    public virtual void SetBoxColliderSize(Vector2 size)
    {
        if (boxCollider2D != null) boxCollider2D.size = size;
    }

    public virtual void SetBoxColliderOffset(Vector2 offset)
    {
        if (boxCollider2D != null) boxCollider2D.offset = offset;
    }

    public virtual void SetEnabledBoxCollider(bool value)
    {
        if (boxCollider2D != null) boxCollider2D.enabled = value;
    }

    public virtual void SetRigidbody2DBodyType(RigidbodyType2D bodyType)
    {
        if (Enemy.NoBody) return;
        if (rigidbody2D != null && rigidbody2D.bodyType != bodyType) rigidbody2D.bodyType = bodyType;
    }

    public virtual void SetCrash(float crashPower, float crashDuration, Vector3 crashDir) { }

    public virtual void SetScale(float scale) => transform.SetScale(scale);

    public virtual void SetColor(Color color) { }

    public virtual void SetChangeColor(Color color) { }

    public virtual void SetStun() { }

    public virtual void SetFrozen() { }

    public virtual void SetHorror() { }

    /// <summary>Turns the detector on for objects of one tag, reporting each one that enters.</summary>
    public virtual void ActiveDetector(TagType detectTag, Action<GameObject>? callback)
    {
        if (actorDetector == null) return;
        actorDetector.detectTag = detectTag;
        actorDetector.onDetectorEnter = callback;
        actorDetector.gameObject.SetActive(true);
    }

    public virtual void InActiveDetector()
    {
        if (actorDetector == null) return;
        actorDetector.onDetectorEnter = null;
        actorDetector.detectTag = TagType.None;
        actorDetector.gameObject.SetActive(false);
    }

    /// <summary>True when a buff of that kind is held; false without a buff container.</summary>
    public virtual bool CheckBuff(BuffType buffType) => _buffContainer is not null && _buffContainer.ContainsKey(buffType);

    public virtual Vector3 GetCenter() => transform.position;

    public virtual Vector3 GetTop() => transform.position;

    public virtual float GetCharacterDashTime() => Const.BASE_DASH_TIME;

    public virtual float GetCharacterMoveSpeed() => Const.BASE_MOVE_SPEED;

    public virtual float GetAttackRange() => nearSightRadius;

    public virtual Direction GetDirection() => Direction.Left;

    public virtual void SetStatic(bool value) => _isStatic = value;

    public virtual void SetStaticPosition(Vector3 position) => _staticPosition = position;

    /// <summary>Queues a cast for the skill state; nothing without a queue.</summary>
    public void AddBlockSkillInfoStruct(BlockSkillInfoStruct blockSkillInfoStruct) => pendingBlockSkillQueue?.Enqueue(blockSkillInfoStruct);

    /// <summary>Queues a cast of <paramref name="skill"/> with its chain links for the skill state; nothing without a queue.</summary>
    public void AddBlockSkillInfoStruct(int chainValue, BaseSkill skill) =>
        AddBlockSkillInfoStruct(new BlockSkillInfoStruct { chainValue = chainValue, skill = skill });

    /// <summary>Raises <see cref="onCharacterStatChanged"/>; for the actor kinds that re-total their stats.</summary>
    protected void RaiseCharacterStatChanged() => onCharacterStatChanged?.Invoke();

    /// <summary>Raises <see cref="onCostumeChanged"/>; for the actor kinds that change skins.</summary>
    protected void RaiseCostumeChanged() => onCostumeChanged?.Invoke();
}
