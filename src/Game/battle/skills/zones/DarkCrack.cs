using E;

/// <summary>The crack opened toward the thickest crowd.</summary>
public sealed class DarkCrack : RepeatingHitZone
{
    public override float HitInterval => 0.15f;
    protected override float ShakePower => 1f;
    protected override SFXType StartSound => SFXType.sfx_skill_dark_crack;
}
