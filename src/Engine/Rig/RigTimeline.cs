namespace Engine;

/// <summary>One animated property of a skeleton animation, keyed over time.</summary>
public abstract class RigTimeline
{
    private readonly List<float> _times = new();

    public int FrameCount => _times.Count;
    public float Duration => _times.Count == 0 ? 0f : _times[^1];
    public CurveType Curve { get; set; } = CurveType.Linear;

    protected IReadOnlyList<float> Times => _times;

    protected int AddTime(float time)
    {
        if (_times.Count > 0 && time < _times[^1]) throw new ArgumentException("Keys must be added in time order.", nameof(time));
        _times.Add(time);
        return _times.Count - 1;
    }

    /// <summary>The key before <paramref name="time"/> and how far towards the next one it is (0..1, shaped by the curve).</summary>
    protected (int index, float t) Locate(float time)
    {
        int n = _times.Count;
        if (n == 0 || time <= _times[0]) return (0, 0f);
        if (time >= _times[n - 1]) return (n - 1, 0f);
        int i = 0;
        while (i + 1 < n && _times[i + 1] <= time) i++;
        float span = _times[i + 1] - _times[i];
        float f = span > 1e-6f ? (time - _times[i]) / span : 0f;
        f = Curve switch
        {
            CurveType.Stepped => 0f,
            CurveType.Smooth => f * f * (3f - 2f * f),
            _ => f,
        };
        return (i, f);
    }

    /// <summary>Poses the skeleton at <paramref name="time"/>, mixing with its current pose by <paramref name="alpha"/>.</summary>
    internal abstract void Apply(Skeleton skeleton, float lastTime, float time, List<RigEvent>? events, float alpha);
}
