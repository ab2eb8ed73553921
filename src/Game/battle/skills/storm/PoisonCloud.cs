using Engine;

/// <summary>
/// A poison cloud: for its life time it puts the skill's buffs on every character of the target
/// layer that enters it (again on each new entry); it deals no damage of its own.
/// </summary>
public sealed class PoisonCloud : ProjectileInfo
{
    public override void Shoot() => ActiveAutoFalse(lifeTime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target) || target!.networkView is not { } view) return;
        AddBuffs(view.ViewID);
    }
}
