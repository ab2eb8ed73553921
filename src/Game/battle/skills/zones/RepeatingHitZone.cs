using E;
using Engine;

/// <summary>
/// A zone that hits every enemy entering it again and again on its kind's interval, for the launch's
/// <c>hitCount</c> ticks (<see cref="ZoneHitSeries"/>). It shakes the camera and sounds on start and
/// goes back to its pool when its launch life time has passed; the series of its contacts run on.
/// </summary>
public abstract class RepeatingHitZone : ProjectileInfo
{
    /// <summary>Seconds between two ticks of a contact's series.</summary>
    public abstract float HitInterval { get; }

    protected abstract float ShakePower { get; }

    protected abstract SFXType StartSound { get; }

    /// <summary>True to queue the start sound for the next sound tick instead of playing it at once.</summary>
    protected virtual bool QueueStartSound => false;

    public override void Shoot()
    {
        CameraHandler.Instance?.OnShakeCamera(ShakePower, 0.5f);
        SoundManager.PlaySFX(StartSound, QueueStartSound);
        ActiveAutoFalse(lifeTime);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A zone sitting idle in its pool, or not yet started, has no cast to hit with.
        if (!IsMaster || skillJson is null) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        ZoneHitSeries.Start(shootInfo, target, transform.position, HitInterval);
    }
}
