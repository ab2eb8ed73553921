/*
 * Interpolates a value between two ends through a getter and a setter, with the arithmetic
 * supplied by TMath. Startup must run before ApplyProgress: it reads the getter and fixes the
 * start, end and change that each later step uses.
 */
namespace Engine;

/// <summary>A tween of a value read by a getter and written by a setter, from its value at the start to an end value.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endArg;
    private T _start = default!, _end = default!, _change = default!;
    private bool _hasFromValue;
    private T _fromValue = default!;
    private readonly Func<T, T>? _snap;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T>? snap = null) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endArg = endValue;
        _snap = snap;
    }

    internal override bool SetFromValue(object value)
    {
        // The boxed value must be exactly a T: an int given to a float tween returns false and
        // changes nothing.
        if (value is not T v) return false;
        FromMode = true;
        _hasFromValue = true;
        _fromValue = v;
        return true;
    }

    internal override bool SetEndValue<TValue>(TValue value)
    {
        if (typeof(TValue) != typeof(T)) return false;
        // The type check above makes this reinterpretation valid and avoids boxing. The new end
        // counts only once Startup runs.
        _endArg = System.Runtime.CompilerServices.Unsafe.As<TValue, T>(ref value);
        return true;
    }

    internal override void Startup()
    {
        var m = default(TMath);
        var current = _getter();
        var end = Relative ? m.Add(current, _endArg) : _endArg;
        if (FromMode)
        {
            // An explicit from value wins over the end argument; the tween then runs back to the
            // current value.
            var from = _hasFromValue ? _fromValue : FromIsRelative ? m.Add(current, _endArg) : end;
            _start = from;
            _end = current;
            _setter(_start);
        }
        else
        {
            _start = current;
            _end = end;
        }
        _change = m.Subtract(_end, _start);
    }

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        var m = default(TMath);
        var a = _start;
        var b = _end;
        if (increments != 0)
        {
            // Each increment moves both ends by the whole change: 0 to 10 with increments 2 runs
            // from 20 to 30.
            var shift = m.Scale(_change, increments);
            a = m.Add(a, shift);
            b = m.Add(b, shift);
        }
        var v = m.Lerp(a, b, eased);
        if (_snap is not null) v = _snap(v);
        _setter(v);
    }
}
