using System.Numerics;
using E;
using Mechanism.AI;

/// <summary>
/// The pet dungeon's enemy: it runs from point to point of the field, never reacts to hits and is
/// never knocked back.
/// </summary>
[Engine.ResourceTemplate(TemplatePath)]
public class RunningEnemy : Enemy
{
    /// <summary>The pool template of running enemies.</summary>
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_RUNNING_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<RunningEnemy>(Const.POOLING_KEY_RUNNING_ENEMY);

    public override bool Initialize(EnemyData row)
    {
        base.Initialize(row);
        // The running art is drawn at its own size, so its collider does not follow the chart scale.
        FitCollider(row, 0.35f, divideByScale: false);
        return true;
    }

    protected override EnemyAnimation CreateAnimation() => new RunningEnemyAnimation();

    protected override void InstallStates(TStateManager<EnemyAIState> states)
    {
        states.Add(EnemyAIState.Spawn, new EnemyState_Spawn(this));
        states.Add(EnemyAIState.Idle, new RunningEnemyState_Idle(this));
        states.Add(EnemyAIState.Running, new RunningEnemyState_Running(this));
        states.Add(EnemyAIState.Dead, new EnemyState_Dead(this));
        states.Add(EnemyAIState.Stun, new EnemyState_Stun(this));
        states.Add(EnemyAIState.Frozen, new EnemyState_Frozen(this));
        states.Add(EnemyAIState.Horror, new EnemyState_Horror(this));
    }

    /// <summary>As any enemy, but a hit never interrupts the run.</summary>
    public override bool SetDamage(BigInteger damage, bool changeState = true, bool changeColor = true) =>
        base.SetDamage(damage, false, changeColor);

    public override void SetCrash(float crashPower, float crashDuration, Engine.Vector3 crashDir) { }
}
