using E;

/// <summary>The holy zone under the nearest enemy: a heavy shake and quick ticks.</summary>
public sealed class Crusaders1 : RepeatingHitZone
{
    public override float HitInterval => 0.12f;
    protected override float ShakePower => 2.5f;
    protected override SFXType StartSound => SFXType.sfx_skill_dark_genesis;
}
