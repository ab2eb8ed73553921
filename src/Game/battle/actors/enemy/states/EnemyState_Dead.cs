using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Death: the collider goes off, the sprite fades out over 0.3 s of fixed steps and the HP bar hides;
/// then the subscriber hears of the death once and the object goes back to its pool. An enemy with
/// no animation object skips the fade but still reports its death and goes back. The fade and the
/// wait for it are counted in the AI's fixed steps.
/// </summary>
public class EnemyState_Dead : EnemyState
{
    /// <summary>Seconds of the death fade.</summary>
    public const float FadeOutDuration = 0.3f;

    private float _fadeLeft;
    private bool _fading;
    private bool isFinishDeath;
    private bool _waiting;

    public EnemyState_Dead(Enemy owner) : base(owner) { }

    /// <summary>True once the fade has ended and the death can be reported.</summary>
    public bool IsFinishDeath => isFinishDeath;

    public override void Enter()
    {
        base.Enter();
        isFinishDeath = false;
        owner.SetEnabledBoxCollider(false);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        if (owner.healthInfo != null) owner.healthInfo.SetDead(true);
        if (owner.enemyAnimation is not null)
        {
            _fadeLeft = FadeOutDuration;
            _fading = true;
            owner.SetAnimation(EnemyAnimType.Death);
        }
        else
        {
            _fading = false;
            FinishFade();
        }
        _waiting = true;
    }

    public override void Execute()
    {
        base.Execute();
        if (_fading)
        {
            _fadeLeft -= Time.fixedDeltaTime;
            owner.enemyAnimation?.SetAlpha(Mathf.Clamp01(_fadeLeft / FadeOutDuration));
            if (_fadeLeft <= 0f)
            {
                _fading = false;
                FinishFade();
            }
        }
        if (!_waiting || !isFinishDeath) return;
        _waiting = false;
        FinishDead();
    }

    private void FinishFade()
    {
        if (owner.healthInfo != null) owner.healthInfo.SetActiveHpBar(false);
        isFinishDeath = true;
    }

    /// <summary>Tells the battle field (whose mode rules on the kill) and the observer once, then gives the object back to its pool.</summary>
    public void FinishDead()
    {
        var callback = owner.onDeathCallBack;
        owner.onDeathCallBack = null;
        BattleField.Current?.EnemyDied(owner);
        callback?.Invoke(owner);
        var poolObject = owner.GetComponent<PoolObject>();
        if (poolObject != null) poolObject.Return();
    }

    public override void Exit()
    {
        base.Exit();
        _fading = false;
        _waiting = false;
        isFinishDeath = false;
    }
}
