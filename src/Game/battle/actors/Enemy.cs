using System.Numerics;
using BackEnd;
using E;
using S;
using Engine;
using Mechanism;
using Mechanism.AI;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>An enemy of the battle field: a networked fighter whose AI runs on the room's master client.</summary>
public partial class Enemy : BaseCharacterInfo, IStreamObserver
{
    /// <summary>The state machine; made on the first set-up and kept while the object is pooled.</summary>
    public AI<EnemyAIState>? enemyAI;

    /// <summary>The sprite and animator wrapper; made on the first set-up and kept while the object is pooled.</summary>
    public EnemyAnimation? enemyAnimation;

    /// <summary>The chart row of the current spawn; none between spawns.</summary>
    public EnemyData? enemyData;

    /// <summary>When set, the idle state hands over to the patrol state.</summary>
    public bool isPatrol;

    public bool isBoss;

    /// <summary>Raised once when the death fade ends, before the object goes back to its pool.</summary>
    public Action<Enemy>? onDeathCallBack;

    /// <summary>Raised at the end of every attack animation.</summary>
    public Action<Enemy>? onAttackCallback;

    /// <summary>Raised for every hit the enemy accepted.</summary>
    public Action<DamageInfoStruct>? onSetDamageCallback;

    /// <summary>Raised with the HP fraction after every HP loss.</summary>
    public Action<float>? onHpPerCallBack;

    /// <summary>Walking speed of this spawn.</summary>
    public float moveSpeed;

    // The controller the master chose for the current spawn; every client plays the same one.
    private string _controllerName = string.Empty;
    private StreamedPose _streamed = new() { rotation = Quaternion.identity };

    /// <summary>The animator controller this spawn plays (chosen by the master, sent with the set-up).</summary>
    public string ControllerName => _controllerName;

    /// <summary>Dead by its AI, by its health record, or out of play because its object is inactive.</summary>
    public override bool IsDead =>
        (enemyAI is not null && enemyAI.currState == EnemyAIState.Dead)
        || (healthInfo != null && healthInfo.isDead)
        || !gameObject.activeInHierarchy;

    /// <summary>Sets the enemy up for a new spawn from its chart row, the master choosing its controller.</summary>
    public virtual void SetUp(string id, BigInteger hp, bool isBoss) =>
        SetUp(id, hp, isBoss, ChooseController(DataService.GetData<EnemyData>(id)));

    /// <summary>Sets the enemy up for a new spawn with a controller already chosen (by the master).</summary>
    public virtual void SetUp(string id, BigInteger hp, bool isBoss, string controllerName)
    {
        _controllerName = controllerName ?? string.Empty;
        Initialize(id);
        SetBoss(isBoss);
        SetHealthInfo(hp);
        SetNextState(EnemyAIState.Spawn, true);
    }

    /// <summary>A uniformly random controller of the row; empty for a row without controllers or no row.</summary>
    public static string ChooseController(EnemyData? row)
    {
        if (row is null || row.anim_controller_name.Count == 0) return string.Empty;
        return row.anim_controller_name[Engine.Random.Range(0, row.anim_controller_name.Count)];
    }

    public void SetBoss(bool value)
    {
        isBoss = value;
        subObjectType = value ? "Boss" : "Normal";
    }

    /// <summary>Initialises from the row of the enemy id; false when the chart has no such row.</summary>
    public virtual bool Initialize(string enemyId)
    {
        var row = DataService.GetData<EnemyData>(enemyId);
        return row is not null && Initialize(row);
    }

    public virtual bool Initialize(EnemyData row)
    {
        Clear();
        enemyData = row;
        enemyAnimation ??= CreateAnimation();
        // A controller chosen for another row (or none) is replaced by the master's own choice.
        if (!row.anim_controller_name.Contains(_controllerName)) _controllerName = ChooseController(row);
        enemyAnimation.Initialize(gameObject, _controllerName);
        moveSpeed = row.speed > 0f ? row.speed + Engine.Random.Range(-0.3f, 0.3f) : 0f;
        float scale = row.enemy_scale;
        transform.localScale = new Vector3(scale, scale, scale);
        transform.localRotation = Quaternion.identity;
        targetLayerName = PhysicsLayers.Player;
        FitCollider(row, 0.4f, divideByScale: true);
        SetSpawnPosition(transform.position);
        SetUpAIState();
        SetUpBuffContainer();
        return true;
    }

    /// <summary>The animation object of this kind, made once per enemy object.</summary>
    protected virtual EnemyAnimation CreateAnimation() => new();

    /// <summary>Sizes the body collider to the sprite: its bounds times <paramref name="sizeFactor"/>, centred half-way to the sprite's centre.</summary>
    protected void FitCollider(EnemyData row, float sizeFactor, bool divideByScale)
    {
        var sprite = enemyAnimation?.spriteRenderer;
        if (sprite == null) return;
        float scale = divideByScale && row.enemy_scale > 0f ? row.enemy_scale : 1f;
        var size = sprite.bounds.size;
        SetBoxColliderSize(new Vector2(size.x * sizeFactor / scale, size.y * sizeFactor / scale));
        var offset = GetCenter() - transform.position;
        SetBoxColliderOffset(new Vector2(offset.x * 0.5f / scale, offset.y * 0.5f / scale));
    }

    public virtual void SetHealthInfo(BigInteger hp)
    {
        statInfoStruct.hp = hp;
        if (healthInfo == null) return;
        healthInfo.Initialize();
        healthInfo.SetHealthInfo(hp, BigInteger.Zero);
    }

    /// <summary>Asks the AI for a state; an ordinary enemy held by a stun, frost or horror buff keeps its state.</summary>
    public void SetNextState(EnemyAIState next, bool isForced = false)
    {
        if (!isBoss && (CheckBuff(BuffType.Stun) || CheckBuff(BuffType.Frozen) || CheckBuff(BuffType.Horror))) return;
        enemyAI?.SetNextState(next, isForced);
    }

    public override void SetUpAIState()
    {
        if (enemyAI is null)
        {
            enemyAI = new AI<EnemyAIState>();
            InstallStates(enemyAI.stateManager);
        }
        SetNextState(EnemyAIState.Spawn, true);
    }

    /// <summary>Registers the states of this kind under their keys.</summary>
    protected virtual void InstallStates(TStateManager<EnemyAIState> states)
    {
        states.Add(EnemyAIState.Spawn, new EnemyState_Spawn(this));
        states.Add(EnemyAIState.Idle, new EnemyState_Idle(this));
        states.Add(EnemyAIState.Tracking, new EnemyState_Tracking(this));
        states.Add(EnemyAIState.Patrol, new EnemyState_Patrol(this));
        states.Add(EnemyAIState.Attack, new EnemyState_Attack(this));
        states.Add(EnemyAIState.Attacked, new EnemyState_Attacked(this));
        states.Add(EnemyAIState.Crashed, new EnemyState_Crashed(this));
        states.Add(EnemyAIState.Dead, new EnemyState_Dead(this));
        states.Add(EnemyAIState.Stun, new EnemyState_Stun(this));
        states.Add(EnemyAIState.Frozen, new EnemyState_Frozen(this));
        states.Add(EnemyAIState.Horror, new EnemyState_Horror(this));
    }

    public override void SetStun() => ForceControlState(EnemyAIState.Stun);

    public override void SetFrozen() => ForceControlState(EnemyAIState.Frozen);

    public override void SetHorror() => ForceControlState(EnemyAIState.Horror);

    private void ForceControlState(EnemyAIState state)
    {
        if (!isBoss && IsMine) enemyAI?.SetNextState(state, true);
    }

    /// <summary>Ends the spawn: state, looks, buffs, health, flash, tweens, knock-back and every subscription.</summary>
    public virtual void Clear()
    {
        enemyAI?.Clear();
        ClearPattern();
        if (enemyAnimation is not null)
        {
            enemyAnimation.SetColor(Color.white);
            enemyAnimation.Clear();
        }
        buffContainer?.Clear();
        if (healthInfo != null) healthInfo.Clear();
        StopChangeColor();
        Tweens.Kill(transform);
        IsStatic = false;
        isCrashing = false;
        isPatrol = false;
        isBoss = false;
        crashPower = 0f;
        crashTimer = 0f;
        enemyData = null;
        onDeathCallBack = null;
        onAttackCallback = null;
        onSetDamageCallback = null;
        onHpPerCallBack = null;
        onGetDungeonLevel = null;
        StopAllCoroutines();
    }

    /// <summary>Ends the enemy object for good: its AI, animation and buffs go with it.</summary>
    public virtual void Dsetroy()
    {
        Clear();
        DestroyPattern();
        enemyAI?.Destroy();
        enemyAI = null;
        if (enemyAnimation is not null)
        {
            enemyAnimation.SetColor(Color.white);
            enemyAnimation.Destroy();
            enemyAnimation = null;
        }
        buffContainer = null;
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Dsetroy();

    protected override void FixedUpdate() => StepFixed();

    /// <summary>One fixed step: the master runs knock-back and AI, the others follow the stream; every client ticks buffs and keeps to the field.</summary>
    protected virtual void StepFixed()
    {
        if (AppState.gameState == GameState.Pause) return;
        if (IsMine)
        {
            if (RoomsClient.Current.IsMasterClient)
            {
                CheckCrash();
                patternCntrl?.Update();
                enemyAI?.Update();
            }
        }
        else _streamed.Follow(transform, Time.fixedDeltaTime);
        buffContainer?.Update();
        LimitArea();
    }

    /// <summary>Keeps the enemy inside the map inset by one unit, bouncing it back by twice its overshoot, at the actors' depth.</summary>
    public virtual void LimitArea()
    {
        if (enemyAI is null || enemyAI.currState is EnemyAIState.Spawn or EnemyAIState.Dead) return;
        if (IsStatic)
        {
            ActorPlacement.HoldAt(transform, staticPosition);
            return;
        }
        var position = transform.position;
        if (FieldArea.TryGet(out var min, out var max))
        {
            position.x = Bounce(position.x, min.x, max.x);
            position.y = Bounce(position.y, min.y, max.y);
        }
        position.z = Const.Z;
        ActorPlacement.HoldAt(transform, position);
    }

    private static float Bounce(float value, float min, float max)
    {
        float clamped = Mathf.Clamp(value, min, max);
        return clamped - 2f * (value - clamped);
    }

    public override Vector3 GetCenter()
    {
        var position = transform.position;
        if (enemyAnimation is null) return position;
        var center = enemyAnimation.GetCenter();
        return new Vector3((center.x + position.x) * 0.5f, (center.y + position.y) * 0.5f, position.z);
    }

    public override Vector3 GetTop()
    {
        var top = enemyAnimation is null ? transform.position : enemyAnimation.GetTop();
        top.y -= 0.5f;
        return top;
    }

    public override float GetAttackRange() =>
        nearSightRadius + (boxCollider2D != null ? boxCollider2D.bounds.extents.x : 0f);

    public override Direction GetDirection() => enemyAnimation?.GetDirection() ?? Direction.Left;

    public override float GetCharacterMoveSpeed() => moveSpeed;

    /// <summary>The owner streams position then rotation; the others keep the last values to move toward.</summary>
    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            // Offline nobody reads the stream; the values would only be boxed for nothing.
            if (!IsOffline) StreamedPose.Write(stream, transform);
            return;
        }
        _streamed.Read(stream);
    }
}
