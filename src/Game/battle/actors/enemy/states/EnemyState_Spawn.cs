using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The enemy fades in where it was placed, then starts wandering.</summary>
public class EnemyState_Spawn : EnemyState
{
    /// <summary>Seconds of the fade-in.</summary>
    public const float FadeInDuration = 0.2f;

    private Tween? alphaTweener;
    private readonly Action<float> _setAlpha;
    private readonly Action _onFadedIn;

    public EnemyState_Spawn(Enemy owner) : base(owner)
    {
        _setAlpha = a => owner.enemyAnimation?.SetAlpha(a);
        _onFadedIn = () =>
        {
            alphaTweener = null;
            if (!owner.IsDead) owner.SetNextState(EnemyAIState.Idle, true);
        };
    }

    public override void Enter()
    {
        base.Enter();
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle);
        owner.enemyAnimation?.SetAlpha(0f);
        alphaTweener?.Kill();
        alphaTweener = Tweens.To(_setAlpha, 0f, 1f, FadeInDuration).SetTarget(owner.transform).OnComplete(_onFadedIn);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsDead) owner.enemyAI?.SetNextState(EnemyAIState.Dead);
    }

    public override void Exit()
    {
        base.Exit();
        owner.enemyAnimation?.SetAlpha(1f);
        alphaTweener?.Kill();
        alphaTweener = null;
    }
}
