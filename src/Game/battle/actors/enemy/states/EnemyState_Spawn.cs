using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The enemy fades in where it was placed, then starts wandering. The fade is counted in the AI's
/// fixed steps, so a spawn makes no tween and no garbage.
/// </summary>
public class EnemyState_Spawn : EnemyState
{
    /// <summary>Seconds of the fade-in.</summary>
    public const float FadeInDuration = 0.2f;

    private float _elapsed;
    private bool _fading;

    public EnemyState_Spawn(Enemy owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle);
        // Only the owner's AI steps this state: a copy another member's room streams to this one is
        // never faded in, so it is shown whole from its set-up (else it stays invisible all fight).
        owner.enemyAnimation?.SetAlpha(owner.IsMine ? 0f : 1f);
        _elapsed = 0f;
        _fading = true;
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsDead)
        {
            owner.enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        if (!_fading) return;
        _elapsed += Time.fixedDeltaTime;
        owner.enemyAnimation?.SetAlpha(Mathf.Clamp01(_elapsed / FadeInDuration));
        if (_elapsed < FadeInDuration) return;
        _fading = false;
        owner.SetNextState(EnemyAIState.Idle, true);
    }

    public override void Exit()
    {
        base.Exit();
        owner.enemyAnimation?.SetAlpha(1f);
        _fading = false;
    }
}
