using E;
using Engine;
using Services.Rooms;

/// <summary>
/// The base-attack ball: flies from where it was placed to its target point on a curve bent by a
/// random offset, and hits the first enemy it touches. The master moves it and streams its pose;
/// the other clients follow the stream.
/// </summary>
public class TrackingBall : ProjectileInfo, IStreamObserver
{
    /// <summary>Flight progress to path position; the template may bend it.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 sourcePosition;
    public Vector3 destPosition;
    public Vector3 calculateDestPosition;
    public float curveHeight = 3f;
    public float flyTime = 0.4f;

    /// <summary>Flight progress from 0 to 1 (not a time).</summary>
    public float deltaTime;
    /// <summary>The pose the master streams; other clients move their copy toward it.</summary>
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    private NetworkView? _view;
    private bool _hasHit;

    /// <summary>The point at path position <paramref name="t"/>: S(1 − t) + C·t(1 − t) + D·t².</summary>
    public static Vector3 PathPoint(Vector3 source, Vector3 control, Vector3 dest, float t) =>
        source + (control + (dest - control) * t - source) * t;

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
        _hasHit = false;
        SetBezierPosition(transform.position, targetPosition);
    }

    /// <summary>Sets the path from <paramref name="source"/> to <paramref name="dest"/> with a control point off the target by up to the curve height in x and y.</summary>
    public void SetBezierPosition(Vector3 source, Vector3 dest)
    {
        sourcePosition = source;
        destPosition = dest;
        calculateDestPosition = BentControlPoint(dest, curveHeight);
    }

    /// <summary>The control point of a bent flight: the target moved by up to <paramref name="curveHeight"/> in x and in y.</summary>
    public static Vector3 BentControlPoint(Vector3 dest, float curveHeight)
    {
        float a = Engine.Random.Range(-curveHeight, curveHeight);
        float b = Engine.Random.Range(-curveHeight, curveHeight);
        return dest + new Vector3(a, b, 0f);
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            streamed.Follow(transform, step);
            return;
        }
        if (deltaTime > 1f)
        {
            ShowEffect();
            ResetForRecycle();
            Return();
            return;
        }
        deltaTime += flyTime > 0f ? step / flyTime : 2f;
        float t = Mathf.Clamp01(animationCurve.Evaluate(deltaTime));
        transform.position = PathPoint(sourcePosition, calculateDestPosition, destPosition, t);
    }

    /// <summary>A base-attack hit: the plain damage of the shooter against the character touched, a knock-back, the number, then the ball ends.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_hasHit || !IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        _hasHit = true;
        var victim = Manage.Utility.GetObjectStateInfo(target);
        var damage = DamageCalculator.GetDamage(shooter, victim, out bool isCritical, out bool isSuperCritical, out bool isUltraCritical);
        var record = Manage.Utility.GetDamageInfo(DamageType.BaseAttack, 1, damage, shooter.viewID);
        var position = transform.position;
        target.SetCrash(0.2f, 0.1f, SkillHit.KnockBackDirection(position, target));
        target.SetDamageWithFont(record, new Vector2(position.x, position.y), isCritical, isSuperCritical, isUltraCritical, false, true);
        ShowEffect();
        Attack();
        Return();
    }

    /// <summary>The hit effect: for a base attack the ball's pool key + "_HitEffect", for a skill ball its "attack_info" effect.</summary>
    public override void ShowEffect()
    {
        if (!SkillExtension.isShowSkillEffect || !IsMaster) return;
        string effectName = skillLevel < 1
            ? (poolObject != null && !string.IsNullOrEmpty(poolObject.key) ? poolObject.key + "_HitEffect" : string.Empty)
            : SkillJson.Text(SkillJson.Object(skillJson, "attack_info"), "effect");
        if (effectName.Length == 0) return;
        PopAt(effectName, transform.position, hitEffectScale);
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);
}
