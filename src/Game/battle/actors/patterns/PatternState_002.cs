/*
 * Looks up the boss's targets at the moment of the volley, not on entry, and fires one shot at
 * each one's centre.
 */
using Engine;
using Mechanism;

/// <summary>A small circle on every target of the boss.</summary>
public class PatternState_002 : TimedPatternState
{
    public const string ProjectileKey = "PatternProjectile_2";

    public float attackRange = 3f;

    private readonly List<BaseCharacterInfo> _targets = new();

    public PatternState_002(PatternController owner) : base(owner, 2f) { }

    public override void ShootPatternProjectile()
    {
        var boss = Boss!;
        var from = boss.transform.position;
        _targets.Clear();
        // Finding nobody skips only the volley; the inherited timer still ends the pattern.
        if (!Manage.Utility.FindTargetsAll(boss.targetLayerName, new Vector2(from.x, from.y), _targets)) return;
        var scale = new Vector3(attackRange, attackRange, attackRange);
        for (int i = 0; i < _targets.Count; i++)
            PatternShot.Fire(boss, ProjectileKey, _targets[i].GetCenter(), default, scale, skillJson, lifeTime);
        // Drops the references so the reused list holds no characters between volleys.
        _targets.Clear();
    }
}
