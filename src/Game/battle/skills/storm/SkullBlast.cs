using E;
using Engine;

/// <summary>
/// A cursed skull dropped on the field: it shakes the camera as it lands and, for each character it
/// touches, starts a series of <c>hitCount</c> strikes 0.2 s apart on the timer registry. A series
/// keeps the whole launch record of the moment of contact (skill JSON, level, chain value, cores,
/// shooter, damage type) and the skull's position then, so strikes that outlive the skull never read
/// the fields of a returned or relaunched skull; it ends early when its target is gone or dead.
/// </summary>
public sealed class SkullBlast : ProjectileInfo
{
    /// <summary>Seconds between two strikes of a series.</summary>
    public const float StrikeInterval = 0.2f;

    /// <summary>Extra life of a series' timer past its last strike.</summary>
    public const float SeriesSlack = 0.05f;

    public override void Shoot()
    {
        CameraHandler.Instance?.OnShakeCamera(1f, 0.5f);
        SoundManager.PlaySFX(SFXType.sfx_skill_skull_blast, true);
        if (effect != null)
        {
            // The skull drops in from above and lands with a bounce.
            var skull = effect.transform;
            skull.DOKill();
            skull.localPosition = new Vector3(0f, 2.5f, 0f);
            skull.DOLocalMove(Vector3.zero, 0.18f).SetEase(Ease.OutBounce).SetUpdate(UpdateType.Fixed);
        }
        ActiveAutoFalse(lifeTime);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target)) return;
        StartSeries(shootInfo, transform.position, target!, hitCount);
    }

    /// <summary>Starts one strike series on a target with the launch record and position it was touched with.</summary>
    public static AppTimer.Item StartSeries(ProjectileShootInfo shot, Vector3 position, BaseCharacterInfo target, int strikes)
    {
        var options = SkillHitOptions.Default;
        options.addSkillCoreBuffs = true;
        var timer = AppTimer.CreateTimer(strikes * StrikeInterval + SeriesSlack, StrikeInterval,
            onInterval: () => SkillHit.Deal(shot, target, position, position, options));
        return timer.SetOnStopCondition(() => target == null || target.IsDead || !target.gameObject.activeInHierarchy);
    }

    public override void ResetForRecycle()
    {
        if (effect != null) effect.transform.DOKill();
        base.ResetForRecycle();
    }
}
