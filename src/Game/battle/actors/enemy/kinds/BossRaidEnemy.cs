using E;
using Engine;
using Mechanism;
using Mechanism.AI;
using S;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The raid boss: set up on every client, it fights by patterns, takes a hundredfold damage while its
/// weak point is touched, faces the other way from ordinary enemies and leaves its HP to the raid,
/// which keeps the shared damage through the callback and ends it itself.
/// </summary>
[ResourceTemplate(TemplatePath)]
public class BossRaidEnemy : Enemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_BOSSRAID_ENEMY;

    /// <summary>How much lower than an ordinary enemy's the raid boss's top point sits.</summary>
    public const float TopDrop = 4f;

    /// <summary>The side of the weak-point detector's square, in the boss's own units.</summary>
    public const float WeakPointDetectorSize = 1.2f;

    /// <summary>
    /// The enemy template with a second trigger of its own for the weak point: the chasing state takes
    /// the enemy's detector for its target search (its callback, its tag, on and off), so a weak point on
    /// that one would lose its reports the first time the boss gave chase.
    /// </summary>
    internal static new GameObject BuildTemplate()
    {
        var go = EnemyTemplate.Build<BossRaidEnemy>(Const.POOLING_KEY_BOSSRAID_ENEMY);
        var weak = new GameObject("WeakPointDetector") { layer = LayerMask.NameToLayer(PhysicsLayers.EnemyDetector), tag = nameof(TagType.Detector) };
        weak.transform.SetParent(go.transform, false);
        var trigger = weak.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(WeakPointDetectorSize, WeakPointDetectorSize);
        var detector = weak.AddComponent<ActorDetector>();
        detector.boxCollider2D = trigger;
        detector.detectTag = TagType.Player; // the player characters reach the weak point
        weak.SetActive(false);
        go.GetComponent<BossRaidEnemy>()!.weakPointDetector = detector;
        return go;
    }

    public Action<GameObject, bool>? onDetectorEnter;
    public Action<GameObject, bool>? onDetectorStay;
    public Action<GameObject, bool>? onDetectorExit;
    public bool isWeakPoint;
    public float weakMulValue = 100f;

    /// <summary>The boss's contact detector for the weak point: touched by a player character, it opens the weak point.</summary>
    public ActorDetector? weakPointDetector;

    public ActorDetector? detector => weakPointDetector;

    public override bool Initialize(EnemyData row)
    {
        base.Initialize(row);
        FitCollider(row, 0.15f, divideByScale: true);
        if (weakPointDetector != null)
        {
            weakPointDetector.onDetectorEnter = OnDetectorEnter;
            weakPointDetector.onDetectorStay = OnDetectorStay;
            weakPointDetector.onDetectorExit = OnDetectorExit;
        }
        ReadyPattern();
        return true;
    }

    /// <summary>Shows or hides the detector object; the raid scene turns it on.</summary>
    public void SetActiveDetector(bool value)
    {
        if (weakPointDetector != null) weakPointDetector.gameObject.SetActive(value);
    }

    public void OnDetectorEnter(GameObject other)
    {
        isWeakPoint = true;
        onDetectorEnter?.Invoke(other, true);
    }

    public void OnDetectorStay(GameObject other)
    {
        isWeakPoint = true;
        onDetectorStay?.Invoke(other, true);
    }

    public void OnDetectorExit(GameObject other)
    {
        isWeakPoint = false;
        onDetectorExit?.Invoke(other, false);
    }

    protected override void InstallStates(TStateManager<EnemyAIState> states)
    {
        states.Add(EnemyAIState.Spawn, new EnemyState_Spawn(this));
        states.Add(EnemyAIState.Idle, new EnemyState_Idle(this));
        states.Add(EnemyAIState.Tracking, new EnemyState_Tracking(this));
        states.Add(EnemyAIState.Patrol, new EnemyState_Patrol(this));
        states.Add(EnemyAIState.Attack, new BossRaidEnemyState_Attack(this));
        states.Add(EnemyAIState.Attack2, new EnemyState_Attack2(this));
        states.Add(EnemyAIState.Attacked, new EnemyState_Attacked(this));
        states.Add(EnemyAIState.Crashed, new EnemyState_Crashed(this));
        states.Add(EnemyAIState.Dead, new EnemyState_Dead(this));
    }

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!IsMasterClient) return;
        if (isWeakPoint) info.damage = Manage.Extension.Multiply(info.damage, weakMulValue);
        onSetDamageCallback?.Invoke(info);
        TakeLocalPlayerAsTarget();
        ShowDamageToAll(info.damage, attackerPos, isCritical, isSuperCritical, isUltraCritical);
        if (changeColor) SetChangeColor(HitFlashColor);
        if (RollHitReaction() && !IsInState(EnemyAIState.Attack2)) SetNextState(EnemyAIState.Attacked);
    }

    /// <summary>The raid art faces the other way: the facing is sent on every call, also when it does not change.</summary>
    public override void SetDirection(Vector3 targetPosition)
    {
        var wanted = targetPosition.x - transform.position.x > 0f ? Direction.Left : Direction.Right;
        networkView?.RPC(nameof(SetDirectionRPC), RemoteCallTarget.AllBuffered, (int)wanted);
    }

    public override Direction GetDirection()
    {
        if (enemyAnimation is null) return Direction.Right;
        return enemyAnimation.GetDirection() == Direction.Right ? Direction.Left : Direction.Right;
    }

    public override Vector3 GetTop()
    {
        var top = base.GetTop();
        top.y -= TopDrop;
        return top;
    }

    /// <summary>A new pattern: the roar, then the pattern attack at once.</summary>
    public override void OnPlayNextState()
    {
        SoundManager.PlaySFX(SFXType.sfx_boss_roar);
        SetNextState(EnemyAIState.Attack2, true);
    }

    public override void SetCrash(float crashPower, float crashDuration, Vector3 crashDir) { }
}
