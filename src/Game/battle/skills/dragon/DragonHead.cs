using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A dragon head: flies straight out at 20 units a second while waving sideways, one full wave every
/// 2π units, and damages every enemy it passes until its life time ends. The master moves it; the
/// other clients follow its streamed pose.
/// </summary>
public sealed class DragonHead : ProjectileInfo, IStreamObserver
{
    public const float Speed = 20f;

    public float height = 1f;
    public float stackTime;
    public float angle;
    public int realDirection = 1;
    /// <summary>The pose the master streams; other clients move their copy toward it.</summary>
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    private NetworkView? _view;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    /// <summary>Degrees from <paramref name="vector2"/> to <paramref name="vector1"/>, counter-clockwise, in [0, 360).</summary>
    public static float GetAngleBetweenVectors(Vector2 vector1, Vector2 vector2)
    {
        float deg = (MathF.Atan2(vector1.y, vector1.x) - MathF.Atan2(vector2.y, vector2.x)) * Mathf.Rad2Deg;
        return deg < 0f ? deg + 360f : deg;
    }

    public override void Shoot()
    {
        stackTime = 0f;
        streamed.Clear();
        var delta = targetPosition - startPosition;
        direction = delta.magnitude <= 0.00001f ? Vector3.zero : delta.normalized;
        angle = GetAngleBetweenVectors(new Vector2(direction.x, direction.y), Vector2.right);
        var wave = DragonHeadWave.Instance;
        wave.Direction = -wave.Direction;
        realDirection = wave.Direction;
        height = Engine.Random.Range(0.3f, 0.4f);
        moveSpeed = Speed;
        transform.rotation = Quaternion.Euler(0f, 0f, angle);
        ActiveAutoFalse(lifeTime);
        CameraHandler.Instance?.OnShakeCamera(1.2f, 0.5f);
    }

    /// <summary>The head's place after <paramref name="s"/> units of travel.</summary>
    public Vector3 PathPoint(float s)
    {
        float h = height * MathF.Sin(s) * realDirection;
        float theta = angle * Mathf.Deg2Rad;
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        return new Vector3(startPosition.x + s * cos - h * sin, startPosition.y + s * sin + h * cos, startPosition.z);
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            streamed.Follow(transform, step);
            return;
        }
        if (skillJson is null) return;
        float s = stackTime + moveSpeed * step;
        stackTime = s;
        var before = transform.position;
        var next = PathPoint(s);
        transform.position = next;
        // The head looks where it goes along its wave.
        var heading = next - before;
        if (heading.sqrMagnitude > 1e-8f) transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(heading.y, heading.x) * Mathf.Rad2Deg);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || skillJson is null) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        var options = SkillHitOptions.Default;
        options.addSkillCoreBuffs = true;
        SkillHit.Deal(shootInfo, target, transform.position, transform.position, options);
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);
}
