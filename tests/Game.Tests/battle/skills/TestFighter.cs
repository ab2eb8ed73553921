/*
 * Stands in as the target in projectile tests, passing damage on to the real health code while
 * keeping lists the tests can read.
 */
using System.Numerics;
using E;
using S;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle.Skills;

/// <summary>A fighter for projectile tests: takes damage off its health and records what it was dealt and pushed.</summary>
public sealed class TestFighter : BaseCharacterInfo
{
    public readonly List<DamageInfoStruct> Hits = new();
    public readonly List<Vector2> NumberPositions = new();
    public readonly List<Vector3> Pushes = new();

    /// <summary>
    /// Adds up the damage as dealt, so a killing blow counts in full even beyond the health left.
    /// </summary>
    public BigInteger Taken => Hits.Aggregate(BigInteger.Zero, (sum, h) => sum + h.damage);

    public override void SetDamageWithFont(DamageInfoStruct damageInfoStruct, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        // Checked before recording: the killing hit is kept, later ones are not.
        if (IsDead) return;
        Hits.Add(damageInfoStruct);
        NumberPositions.Add(attackerPos);
        SetDamage(damageInfoStruct.damage, changeState, changeColor);
    }

    public override void SetCrash(float crashPower, float crashDuration, Vector3 crashDir) => Pushes.Add(crashDir);
}
