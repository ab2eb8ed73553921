/*
 * Interpolates Euler angles and writes the result as a quaternion. Startup reads the rotation and
 * sets the angle range by mode; ApplyProgress, which relies on that range, blends the angles and
 * combines them with the start rotation in the add modes.
 */
namespace Engine;

/// <summary>Turns a rotation by Euler angles: the shortest way, through the angles as given (beyond 360°), or added about the world or own axes.</summary>
internal sealed class RotateTweener : Tweener
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _endArg;
    private readonly RotateMode _mode;
    private Quaternion _startRotation;
    private Vector3 _start, _end;

    public RotateTweener(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endArg = endEuler;
        _mode = mode;
    }

    internal override void Startup()
    {
        _startRotation = _getter();
        if (_mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // In the add modes the angles are a turn counted from zero, applied on top of
            // _startRotation.
            _start = Vector3.zero;
            _end = _endArg;
            return;
        }
        _start = _startRotation.eulerAngles;
        _end = Relative ? _start + _endArg : _endArg;
        // From 350 to 10 degrees the difference is 20, so the end becomes 370 and the turn does
        // not go back through 340 degrees.
        if (_mode == RotateMode.Fast)
        {
            // Each axis turns at most half a turn.
            _end = new Vector3(_start.x + Mathf.DeltaAngle(_start.x, _end.x), _start.y + Mathf.DeltaAngle(_start.y, _end.y), _start.z + Mathf.DeltaAngle(_start.z, _end.z));
        }
    }

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        var change = _end - _start;
        var e = Vector3.LerpUnclamped(_start, _end, eased) + change * increments;
        var q = Quaternion.Euler(e.x, e.y, e.z);
        // Order matters: the left factor turns about the world axes, the right one about the start
        // rotation's own axes.
        _setter(_mode switch
        {
            RotateMode.WorldAxisAdd => q * _startRotation,
            RotateMode.LocalAxisAdd => _startRotation * q,
            _ => q,
        });
    }
}
