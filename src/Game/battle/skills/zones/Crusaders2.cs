using E;

/// <summary>One zone of the crusader volley: slower ticks, a light shake, its sound queued so a volley plays it once a tick.</summary>
public sealed class Crusaders2 : RepeatingHitZone
{
    public override float HitInterval => 0.2f;
    protected override float ShakePower => 1f;
    protected override SFXType StartSound => SFXType.sfx_skill_dark_genesis;
    protected override bool QueueStartSound => true;
}
