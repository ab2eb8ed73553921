using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Death: the collider goes off, the sprite fades out over 0.3 s of fixed steps and the HP bar hides;
/// then the subscriber hears of the death once and the object goes back to its pool. An enemy with
/// no animation object skips the fade but still reports its death and goes back.
/// </summary>
public class EnemyState_Dead : EnemyState
{
    /// <summary>Seconds of the death fade.</summary>
    public const float FadeOutDuration = 0.3f;

    private Tween? alphaTweener;
    private bool isFinishDeath;
    private bool _waiting;
    private readonly Action<float> _setAlpha;
    private readonly Action _onFadedOut;

    public EnemyState_Dead(Enemy owner) : base(owner)
    {
        _setAlpha = a => owner.enemyAnimation?.SetAlpha(a);
        _onFadedOut = () =>
        {
            alphaTweener = null;
            HideHpBar();
            isFinishDeath = true;
        };
    }

    /// <summary>True once the fade has ended and the death can be reported.</summary>
    public bool IsFinishDeath => isFinishDeath;

    public override void Enter()
    {
        base.Enter();
        isFinishDeath = false;
        owner.SetEnabledBoxCollider(false);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        if (owner.healthInfo != null) owner.healthInfo.SetDead(true);
        KillFade();
        if (owner.enemyAnimation is not null)
        {
            alphaTweener = Tweens.To(_setAlpha, 1f, 0f, FadeOutDuration).SetUpdate(UpdateType.Fixed).SetTarget(owner.transform).OnComplete(_onFadedOut);
            owner.SetAnimation(EnemyAnimType.Death);
        }
        else
        {
            HideHpBar();
            isFinishDeath = true;
        }
        _waiting = true;
    }

    // Waits for the end of the fade, step by step on the master, like a routine that waits until it is done.
    public override void Execute()
    {
        base.Execute();
        if (!_waiting || !isFinishDeath) return;
        _waiting = false;
        FinishDead();
    }

    /// <summary>Tells the subscriber once, then gives the object back to its pool.</summary>
    public void FinishDead()
    {
        var callback = owner.onDeathCallBack;
        owner.onDeathCallBack = null;
        callback?.Invoke(owner);
        var poolObject = owner.GetComponent<PoolObject>();
        if (poolObject != null) poolObject.Return();
    }

    private void HideHpBar()
    {
        if (owner.healthInfo != null) owner.healthInfo.SetActiveHpBar(false);
    }

    private void KillFade()
    {
        alphaTweener?.Kill();
        alphaTweener = null;
    }

    public override void Exit()
    {
        base.Exit();
        KillFade();
        _waiting = false;
        isFinishDeath = false;
    }
}
