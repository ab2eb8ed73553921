/*
 * Turns a sorted list of keys into a value at any time. The constructor with keys, the keys setter
 * and AddKey sort by time after a change, and Evaluate relies on that order to find the segment
 * around a time. Linear, EaseInOut and Constant only build two-key curves, whose shape comes from
 * the same evaluation.
 */
namespace Engine;

/// <summary>A value over time through keys joined by cubic (Hermite) segments, held flat before the first and after the last key.</summary>
[Serializable]
public sealed class AnimationCurve
{
    private List<Keyframe> _keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys.AddRange(keys);
        Sort();
    }

    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set
        {
            _keys = value is null ? new List<Keyframe>() : new List<Keyframe>(value);
            Sort();
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;
    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>Adds a key; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        _keys.Add(key);
        Sort();
        // Looked up after the sort because sorting can move the key; if an equal key exists, the
        // first one's index comes back.
        return _keys.IndexOf(key);
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/> (0 for a curve without keys).</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return _keys[0].value;
        float first = _keys[0].time, last = _keys[n - 1].time, span = last - first;
        // Only Loop wraps; any other mode ends up held at the end keys below. With keys at 1 and
        // 3, time 0 gives 1 + (-1 % 2) = 0, then 2. The span check avoids a remainder by zero.
        if (span > 0f && (time < first ? preWrapMode : postWrapMode) is WrapMode.Loop)
        {
            time = first + (time - first) % span;
            if (time < first) time += span;
        }
        if (time <= first) return _keys[0].value;
        if (time >= last) return _keys[n - 1].value;
        // The two returns above leave first < time < last, so the search stops before it runs off
        // the list.
        int i = 0;
        while (_keys[i + 1].time < time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        // An infinite tangent makes a step: the earlier key's value holds until the next key.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float t = (time - a.time) / dt, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, hence the factor dt. Linear(0, 0, 2, 4) at time 1
        // gives 0.125·2·2 + 0.5·4 - 0.125·2·2 = 2.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    private void Sort() => _keys.Sort((x, y) => x.time.CompareTo(y.time));
}
