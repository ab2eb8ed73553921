/*
 * Moves a point in a straight line and adds a row of sine arches to its y value. Startup reads the
 * start through the getter and fixes the end, and must run before ApplyProgress, which writes each
 * position through the setter.
 */
namespace Engine;

/// <summary>Moves a point to an end point in <c>numJumps</c> hops of height <c>jumpPower</c> on the y axis.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endArg;
    private readonly float _power;
    private readonly int _jumps;
    private readonly bool _snapping;
    private Vector3 _start, _end;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration, bool snapping) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endArg = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
    }

    internal override void Startup()
    {
        _start = _getter();
        _end = Relative ? _start + _endArg : _endArg;
    }

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        // Each increment moves both ends by one full trip: from 0 to 10 with 2 increments runs 20
        // to 30.
        var shift = (_end - _start) * increments;
        var v = Vector3.LerpUnclamped(_start + shift, _end + shift, eased);
        // The absolute sine gives one arch per jump; two jumps peak at 0.25 and 0.75 and land at
        // 0.5. Eased values outside 0 to 1 get no hop.
        if (eased > 0f && eased < 1f) v.y += _power * MathF.Abs(MathF.Sin(MathF.PI * _jumps * eased));
        if (_snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        _setter(v);
    }
}
