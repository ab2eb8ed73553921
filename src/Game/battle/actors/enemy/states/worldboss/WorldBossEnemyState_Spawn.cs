using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The world boss's entrance: it roars in its attack pose, shakes the camera and fades in over 0.8 s
/// on its static position, then stands idle. The fade is counted in the AI's fixed steps.
/// </summary>
public class WorldBossEnemyState_Spawn : EnemyState
{
    public const float FadeInDuration = 0.8f;
    public const float ShakePower = 3.5f;
    public const float ShakeDuration = 0.5f;

    private float _elapsed;
    private bool _fading;

    public WorldBossEnemyState_Spawn(Enemy owner) : base(owner) { }

    /// <summary>True while the fade-in runs.</summary>
    public bool alphaTweener => _fading;

    public override void Enter()
    {
        base.Enter();
        owner.SetEnabledBoxCollider(false);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Static);
        owner.SetAnimation(EnemyAnimType.Attack);
        owner.enemyAnimation?.SetAlpha(0f);
        CameraHandler.Instance?.OnShakeCamera(ShakePower, ShakeDuration);
        SoundManager.PlaySFX(SFXType.sfx_boss_spawn);
        _elapsed = 0f;
        _fading = true;
    }

    public override void Execute()
    {
        base.Execute();
        owner.transform.position = owner.staticPosition;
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
        if (!owner.IsDead) owner.SetNextState(EnemyAIState.Idle, true);
    }

    public override void Exit()
    {
        base.Exit();
        owner.enemyAnimation?.SetAlpha(1f);
        _fading = false;
    }
}
