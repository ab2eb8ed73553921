using E;
using Engine;

/// <summary>
/// The straight pulling field: for 1.5 s it drags every character inside it toward its centre at
/// 10 units per second of game time (one that steps past the centre is pulled back), then it bursts.
/// </summary>
public sealed class Crusaders4 : PullingField
{
    /// <summary>Pull speed, units per second.</summary>
    public const float PullSpeed = 10f;

    /// <summary>Seconds from the start to the burst.</summary>
    public const float Seconds = 1.5f;

    protected override float FieldSeconds => Seconds;

    protected override SFXType StartSound => SFXType.sfx_skill_dragon_head;

    public override Vector3 PullStep(Vector3 centre, Vector3 from, float step)
        => StraightStep(centre, from, step * PullSpeed);
}
