using Engine;

/// <summary>
/// Moves its object on a circle around a target that tightens by up to half a unit and turns a little
/// faster during the first half second after <see cref="Shoot"/>. Until then it turns with the speed,
/// radius and angle its template carries.
/// </summary>
public sealed class FireCircle : MonoBehaviour
{
    /// <summary>How far the circle tightens and its turn speeds up, at most.</summary>
    public const float MaxAdd = 0.5f;

    /// <summary>The turn speed a shot starts with, in radians per second.</summary>
    public const float ShootSpeed = 7f;

    public Transform? targetTr;
    public float speed;
    public float radius;
    public float angle;
    public float oriRadius;
    public float oriAngle;
    public float add;

    protected override void Awake()
    {
        if (targetTr == null) return;
        var offset = transform.position - targetTr.position;
        oriRadius = offset.magnitude;
        var dir = offset.magnitude > 1e-5f ? offset.normalized : Vector3.zero;
        oriAngle = Manage.Utility.GetAngleBetweenVectors(new Vector2(dir.x, dir.y), new Vector2(1f, 0f));
    }

    /// <summary>Starts the circle again from the point the object was created on; the time is not used.</summary>
    public void Shoot(float actTime)
    {
        add = 0f;
        speed = ShootSpeed;
        radius = oriRadius;
        angle = oriAngle * MathF.PI / 180f;
        Place(radius);
    }

    protected override void FixedUpdate()
    {
        if (targetTr == null) return;
        float dt = Time.deltaTime;
        add = MathF.Min(add + dt, MaxAdd);
        angle += (speed + add) * dt;
        Place(radius - add);
    }

    private void Place(float r)
    {
        if (targetTr == null) return;
        var c = targetTr.position;
        transform.position = new Vector3(c.x + r * MathF.Cos(angle), c.y + r * MathF.Sin(angle), 0f);
    }
}
