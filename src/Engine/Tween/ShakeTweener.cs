namespace Engine;

/// <summary>
/// Shakes a vector around its start value: a run of random offsets, each turned about 180° from the
/// last (plus up to <c>randomness</c> degrees), smaller and smaller with fade-out, back to the start at the end.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping, _fadeOut;
    private Vector3 _start;
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    internal override void Startup()
    {
        _start = _getter();
        int n = Math.Max(2, (int)(_vibrato * duration));
        _points = new Vector3[n + 1];
        float angle = Random.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            float k = _fadeOut ? (float)(n - i) / n : 1f;
            float rad = angle * Mathf.Deg2Rad;
            float z = _strength.z != 0f ? Random.Range(-1f, 1f) : 0f;
            _points[i] = new Vector3(MathF.Cos(rad) * _strength.x * k, MathF.Sin(rad) * _strength.y * k, z * _strength.z * k);
            angle += 180f + Random.Range(-_randomness, _randomness);
        }
        _points[n] = Vector3.zero;
    }

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        int n = _points.Length - 1;
        if (n <= 0) { _setter(_start); return; }
        // Segment 0 runs from the start to the first offset, the last one back to the start.
        float f = Math.Clamp(eased, 0f, 1f) * n;
        int seg = Math.Min(n - 1, (int)f);
        float u = f - seg;
        var from = seg == 0 ? Vector3.zero : _points[seg - 1];
        var to = seg == n - 1 && u >= 1f ? Vector3.zero : _points[seg];
        var offset = eased >= 1f ? Vector3.zero : Vector3.LerpUnclamped(from, to, u);
        var v = _start + offset;
        if (_snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        _setter(v);
    }
}
