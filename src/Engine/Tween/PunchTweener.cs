namespace Engine;

/// <summary>
/// Punches a vector from its start value in a direction and lets it swing back: <c>vibrato</c> half
/// swings that die away over the duration; <c>elasticity</c> (0 to 1) scales the swings past the start.
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private readonly bool _snapping;
    private Vector3 _start;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _snapping = snapping;
    }

    internal override void Startup() => _start = _getter();

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        float wave = MathF.Sin(MathF.PI * _vibrato * t);
        float amp = 1f - t;
        // Odd half swings go past the start, scaled by the elasticity.
        if (wave < 0f) amp *= _elasticity;
        var v = _start + _punch * (wave * amp);
        if (t >= 1f) v = _start;
        if (_snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        _setter(v);
    }
}
