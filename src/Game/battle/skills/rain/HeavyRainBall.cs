using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A heavy rain ball: thrown from the caster on a bent flight to its aim point, bursting there with a
/// shake, a splash and the skill's area hit. The owner (the master) flies it; other clients follow
/// its streamed pose.
/// </summary>
public sealed class HeavyRainBall : ProjectileInfo, IStreamObserver
{
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float curveHeight = 2f;
    public float flyTime = 1f;
    public Vector3 sourcePosition;
    public Vector3 destPosition;
    public Vector3 calculateDestPosition;
    public float deltaTime;
    public float duration;
    /// <summary>The pose the master streams; other clients move their copy toward it.</summary>
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    private NetworkView? _view;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    public override void Shoot()
    {
        ActiveAutoFalse(lifeTime);
        streamed.Clear();
        deltaTime = 0f;
        duration = flyTime;
        float v = SkillExtension.GetBonusMoveSpeed(skillCoreJArray);
        if (v > 0f) duration -= duration * v / 100f;
        SetBezierPosition(transform.position, targetPosition);
    }

    public void SetBezierPosition(Vector3 source, Vector3 dest)
    {
        sourcePosition = source;
        destPosition = dest;
        calculateDestPosition = TrackingBall.BentControlPoint(dest, curveHeight);
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            streamed.Follow(transform, step);
            return;
        }
        if (skillJson is null) return;
        if (deltaTime > 1f)
        {
            CameraHandler.Instance?.OnShakeCamera(1.8f, 0.5f);
            SoundManager.PlaySFX(SFXType.sfx_skill_heavy_rain_hit);
            ShowEffect();
            Attack();
            Return();
            return;
        }
        // A flight of no length (a full speed core) lands at once.
        deltaTime += duration > 0f ? step / duration : float.PositiveInfinity;
        float c = Mathf.Clamp01(animationCurve.Evaluate(deltaTime));
        transform.position = TrackingBall.PathPoint(sourcePosition, calculateDestPosition, destPosition, c);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        transform.DOKill();
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);
}
