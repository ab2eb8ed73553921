using E;
using Engine;

/// <summary>
/// The burning area of the fire burn: whoever of the target layer enters it gets the skill's buffs,
/// whoever stays is drawn toward its centre, and when its life ends it bursts with the skill's hit
/// object, which deals all of its damage. A life time of 0 never ends it by itself.
/// </summary>
public sealed class FireBurn : ProjectileInfo
{
    /// <summary>Pull speed toward the centre, units per second.</summary>
    public float inhalePower = 0.8f;

    public override void Shoot() => ActiveAutoFalse(lifeTime);

    protected override void OnLifeEnded()
    {
        FinishBomb();
        Return();
    }

    /// <summary>The burst: its sound on every client, the hit effect and the hit object on the master.</summary>
    public void FinishBomb()
    {
        SoundManager.PlaySFX(SFXType.sfx_skill_fire_burn_bomb);
        ShowEffect();
        Attack();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target) || target!.networkView is not { } view) return;
        AddBuffs(view.ViewID);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target)) return;
        var t = target!.transform;
        t.position = PullingField.StraightStep(Manage.Utility.ApplyBaseZ(transform.position), t.position, inhalePower * Time.fixedDeltaTime);
    }
}
