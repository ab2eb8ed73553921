namespace Engine;

/// <summary>
/// A path through points, straight or a Catmull-Rom curve, measured at <c>resolution</c> samples per
/// segment so that a tween along it moves at an even speed.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly float[] _lengths;   // cumulative length at each sample
    private readonly int _samplesPerSegment;

    public TweenPath(Vector3 start, Vector3[] waypoints, PathType type, int resolution)
    {
        _points = new Vector3[waypoints.Length + 1];
        _points[0] = start;
        Array.Copy(waypoints, 0, _points, 1, waypoints.Length);
        _type = type;
        _resolution = Math.Max(1, resolution);
        _samplesPerSegment = type == PathType.Linear ? 1 : _resolution;
        int segments = Math.Max(1, _points.Length - 1);
        _lengths = new float[segments * _samplesPerSegment + 1];
        var prev = _points[0];
        for (int i = 1; i < _lengths.Length; i++)
        {
            var p = At(i / (float)(_lengths.Length - 1));
            _lengths[i] = _lengths[i - 1] + (p - prev).magnitude;
            prev = p;
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point at a share of the path's length.</summary>
    public Vector3 PointAtDistance(float share)
    {
        if (_points.Length < 2) return _points[0];
        share = Math.Clamp(share, 0f, 1f);
        float total = Length;
        if (total <= 0f) return At(share);
        float target = share * total;
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_lengths[mid] < target) lo = mid;
            else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float u = span > 0f ? (target - _lengths[lo]) / span : 0f;
        float n = _lengths.Length - 1;
        return At((lo + u) / n);
    }

    /// <summary>The point at a parameter 0..1 spread evenly over the segments.</summary>
    private Vector3 At(float s)
    {
        int segments = _points.Length - 1;
        if (segments < 1) return _points[0];
        float f = Math.Clamp(s, 0f, 1f) * segments;
        int i = Math.Min(segments - 1, (int)f);
        float u = f - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (_type == PathType.Linear) return Vector3.LerpUnclamped(p1, p2, u);
        // The ends are extended by reflection so that the curve starts and ends along its first and last segments.
        var p0 = i > 0 ? _points[i - 1] : p1 * 2f - p2;
        var p3 = i + 2 < _points.Length ? _points[i + 2] : p2 * 2f - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
