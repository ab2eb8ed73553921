using Engine;
using Mechanism;

/// <summary>Two long lanes crossing on every target of the boss, at random angles.</summary>
public class PatternState_004 : TimedPatternState
{
    public const string ProjectileKey = "PatternProjectile_1";

    public Vector3 scale = new(60f, 5f, 1f);

    private readonly List<BaseCharacterInfo> _targets = new();

    public PatternState_004(PatternController owner) : base(owner, 1.5f) { }

    public override void ShootPatternProjectile()
    {
        var boss = Boss!;
        var from = boss.transform.position;
        _targets.Clear();
        if (!Manage.Utility.FindTargetsAll(boss.targetLayerName, new Vector2(from.x, from.y), _targets)) return;
        for (int t = 0; t < _targets.Count; t++)
        {
            var center = _targets[t].GetCenter();
            float first = 0f;
            for (int shot = 0; shot < 2; shot++)
            {
                // The second lane turns a little further than the first; with no first angle it draws afresh.
                first = first == 0f ? Engine.Random.Range(0f, 360f) : first + Engine.Random.Range(20f, 60f);
                PatternShot.Fire(boss, ProjectileKey, center, Quaternion.Euler(0f, 0f, first), scale, skillJson, lifeTime);
            }
        }
        _targets.Clear();
    }
}
