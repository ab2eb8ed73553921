/*
 * Carries a point along a TweenPath built when the tween starts. Startup reads the current
 * position and builds the path from it and the waypoints; ApplyProgress then asks the path for a
 * point and passes it to the setter.
 */
namespace Engine;

/// <summary>Moves a point along a path from its start value through waypoints at an even speed.</summary>
internal sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private TweenPath? _path;

    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        // The copy keeps later changes to the caller's array out of the path.
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        _resolution = resolution;
    }

    internal override void Startup()
    {
        var start = _getter();
        var pts = _waypoints;
        if (Relative)
        {
            // Offsets go into a new array, so running Startup again does not add the start twice.
            pts = new Vector3[_waypoints.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = start + _waypoints[i];
        }
        _path = new TweenPath(start, pts, _type, _resolution);
    }

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        if (_path is null) return;
        _setter(_path.PointAtDistance(eased));
    }
}
