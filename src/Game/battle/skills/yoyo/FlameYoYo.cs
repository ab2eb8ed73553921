using Engine;
using Services.Rooms;

/// <summary>
/// A flaming yo-yo: flies a closed Catmull-Rom loop out to 8 units and back in its move speed's
/// seconds, passing each side of the throw line in turn, and hits every character it enters (again on
/// the way back). Every client flies its copy; the master hits, returns it and streams its pose,
/// which the other clients' copies are pulled toward.
/// </summary>
public sealed class FlameYoYo : ProjectileInfo, IStreamObserver
{
    /// <summary>Degrees per second the disc spins while it flies.</summary>
    public const float SpinSpeed = 1080f;

    public float sideDistance = 0.4f;
    public float distance = 8f;
    public bool receivePacket => streamed.received;
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    /// <summary>The string from the throw's start to the yo-yo.</summary>
    public LineRenderer? yoyoString;

    private NetworkView? _view;
    private readonly Vector3[] _path = new Vector3[4];

    /// <summary>Side of the next loop, shared by every yo-yo of the running game: 1 or −1.</summary>
    public static int dir
    {
        get => PerLoop<Side>.Value.dir;
        private set => PerLoop<Side>.Value.dir = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    public override void Shoot()
    {
        var delta = targetPosition - startPosition;
        var d = delta.magnitude <= 0.00001f ? Vector3.zero : delta / delta.magnitude;
        streamed.Clear();
        var end = startPosition + d * distance;
        targetPosition = end;
        var mid = Manage.Utility.ApplyBaseZ((startPosition + end) * 0.5f);
        var side = new Vector3(-d.y, d.x, 0f);
        var a = Manage.Utility.ApplyBaseZ(mid + side * sideDistance);
        var b = Manage.Utility.ApplyBaseZ(mid - side * sideDistance);
        dir = -dir;
        _path[0] = dir == 1 ? b : a;
        _path[1] = end;
        _path[2] = dir == 1 ? a : b;
        _path[3] = startPosition;
        transform.DOKill();
        transform.DOPath(_path, moveSpeed, PathType.CatmullRom, PathMode.Full3D, 10)
            .SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnComplete(Return);
    }

    protected override void FlightStep(float step)
    {
        if (effect != null) effect.transform.Rotate(0f, 0f, SpinSpeed * step);
        if (yoyoString != null)
        {
            yoyoString.SetPosition(0, startPosition);
            yoyoString.SetPosition(1, transform.position);
        }
        if (_view != null && !_view.IsMine) streamed.Follow(transform, step);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        var at = Manage.Utility.ApplyBaseZ(transform.position);
        var toward = target.GetCenter() - at;
        target.SetCrash(0.2f, 0.1f, toward.magnitude <= 0.00001f ? Vector3.zero : toward.normalized);
        var options = SkillHitOptions.Default;
        options.useBonusAttackCount = false;
        options.addSkillCoreBuffs = true;
        SkillHit.Deal(shootInfo, target, at, at, options);
    }

    public override void ResetForRecycle()
    {
        transform.DOKill();
        base.ResetForRecycle();
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);

    /// <summary>The running game's loop side.</summary>
    private sealed class Side
    {
        public int dir = 1;
    }
}
