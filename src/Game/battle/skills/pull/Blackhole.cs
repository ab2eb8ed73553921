using E;
using Engine;

/// <summary>
/// The black hole: for 1.8 s it carries every character inside it on a spiral toward its centre,
/// turning counter-clockwise and fastest near the centre, then it bursts.
/// </summary>
public sealed class Blackhole : PullingField
{
    /// <summary>The strength of the sideways pull.</summary>
    public const float inhalePower = 15f;

    /// <summary>Seconds from the start to the burst.</summary>
    public const float Seconds = 1.8f;

    protected override float FieldSeconds => Seconds;

    protected override SFXType StartSound => SFXType.sfx_skill_black_hole;

    /// <summary>A sideways step along the circle around the centre, then the distance shrunk to 99 %.</summary>
    public override Vector3 PullStep(Vector3 centre, Vector3 from, float step)
    {
        var toCentre = centre - from;
        var n = toCentre.magnitude <= MinDistance ? Vector3.zero : toCentre.normalized;
        float dx = from.x - centre.x, dy = from.y - centre.y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float move = (1f - MathF.Min(d / 100f, 1f)) * inhalePower * step;
        var sideways = new Vector3(from.x - n.y * move, from.y + n.x * move, from.z);
        var away = sideways - centre;
        var w = away.magnitude <= MinDistance ? Vector3.zero : away.normalized;
        return centre + w * (d * 0.99f);
    }
}
