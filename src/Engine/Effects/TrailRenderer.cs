namespace Engine;

/// <summary>
/// A ribbon behind a moving object: its position is recorded each frame (when it moved at least
/// <see cref="minVertexDistance"/>) and each point fades out after <see cref="time"/> seconds.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private List<Vector3> _points = new();
    private List<float> _ages = new();
    private readonly List<Vector3> _draw = new();

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float time { get; set; } = 1f;
    public float minVertexDistance { get; set; } = 0.1f;
    public bool emitting { get; set; } = true;
    /// <summary>Destroys the object once it has stood still long enough for its trail to vanish.</summary>
    public bool autodestruct { get; set; }

    public TrailRenderer()
    {
        startWidth = 0.2f;
        endWidth = 0f;
        endColor = new Color(1, 1, 1, 0);
    }

    public int positionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Drops every point (after a teleport, for instance).</summary>
    public void Clear()
    {
        _points.Clear();
        _ages.Clear();
    }

    public void AddPosition(Vector3 position)
    {
        _points.Add(position);
        _ages.Add(0f);
    }

    internal void Record(float dt)
    {
        for (int i = 0; i < _ages.Count; i++) _ages[i] += dt;
        int drop = 0;
        float life = Math.Max(1e-3f, time);
        while (drop < _ages.Count && _ages[drop] >= life) drop++;
        if (drop > 0) { _points.RemoveRange(0, drop); _ages.RemoveRange(0, drop); }
        if (emitting && Owner is not null)
        {
            var p = transform.position;
            if (_points.Count == 0 || (p - _points[^1]).sqrMagnitude >= minVertexDistance * minVertexDistance) AddPosition(p);
            else _ages[^1] = 0f; // standing still: the head stays fresh
        }
        if (autodestruct && _points.Count == 0 && Owner is not null) Destroy(gameObject);
    }

    /// <summary>The strip from the head (the object now) to the oldest point.</summary>
    internal override List<Vector3> StripPoints()
    {
        _draw.Clear();
        if (Owner is not null && emitting) _draw.Add(transform.position);
        for (int i = _points.Count - 1; i >= 0; i--)
            if (_draw.Count == 0 || (_draw[^1] - _points[i]).sqrMagnitude > 1e-8f) _draw.Add(_points[i]);
        return _draw;
    }

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        TrailSystem.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        TrailSystem.Of(EngineLoop.Current)?.Remove(this);
    }

    protected internal override void OnEngineDestroy() => TrailSystem.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _points = new List<Vector3>();
        _ages = new List<float>();
    }
}
