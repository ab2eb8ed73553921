/*
 * Stores the points as given and converts them to world space in StripPoints. SetPosition only
 * replaces existing points, so positionCount or SetPositions must make room first. StripPoints
 * refills one reused list, so its result lasts only until the next call.
 */
namespace Engine;

/// <summary>A line through points (world or local), its width and colour going from start to end.</summary>
public sealed class LineRenderer : StripRenderer
{
    private List<Vector3> _points = new();
    private readonly List<Vector3> _world = new();

    public int positionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            while (_points.Count < value) _points.Add(Vector3.zero);
            if (_points.Count > value) _points.RemoveRange(value, _points.Count - value);
        }
    }

    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the {_points.Count} positions.");
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(Vector3[] positions)
    {
        _points.Clear();
        _points.AddRange(positions);
    }

    public int GetPositions(Vector3[] positions)
    {
        // A shorter array gets only the first points that fit.
        int n = Math.Min(positions.Length, _points.Count);
        _points.CopyTo(0, positions, 0, n);
        return n;
    }

    internal override List<Vector3> StripPoints()
    {
        _world.Clear();
        var t = Owner is null ? null : transform;
        foreach (var p in _points) _world.Add(useWorldSpace || t is null ? p : t.TransformPoint(p));
        // Repeating the first point closes the line, so four points give five; two points stay
        // open.
        if (loop && _world.Count > 2) _world.Add(_world[0]);
        return _world;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        // A memberwise clone shares the list, so without this copy moving one line's points would
        // move the other's.
        _points = new List<Vector3>(_points);
    }
}
