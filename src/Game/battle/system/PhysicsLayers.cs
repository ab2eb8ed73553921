using Engine;

/// <summary>
/// The physics layers the battle uses, defined once at start-up: characters on "Player" and
/// "Enemy", the preview characters on "UIPlayer" and "UIEnemy", solid map edges on "Wall", and
/// tap targets that take a press before the joypad on "PriorityObject".
/// </summary>
public static class PhysicsLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string UIPlayer = "UIPlayer";
    public const string UIEnemy = "UIEnemy";
    public const string Wall = "Wall";
    public const string PriorityObject = "PriorityObject";

    /// <summary>The contact detectors of enemies, which look for players only.</summary>
    public const string EnemyDetector = "EnemyDetector";

    /// <summary>Slots of the battle layers, above the engine's built-in ones.</summary>
    public static readonly (int index, string name)[] Defaults =
    {
        (8, Player), (9, Enemy), (10, UIPlayer), (11, UIEnemy), (12, Wall), (13, PriorityObject), (14, EnemyDetector),
    };

    /// <summary>Names the battle layers unless a layer of that name exists already; safe to call again.</summary>
    public static void EnsureDefaults() => LayerMask.DefineLayers(Defaults);

    /// <summary>
    /// Lets the enemy detector layer meet the "Player" layer only. A chasing enemy's detector would
    /// otherwise touch every enemy of the crowd round the player, and report none of them.
    /// </summary>
    public static void SetUpEnemyDetectorLayer()
    {
        EnsureDefaults();
        int detector = LayerMask.NameToLayer(EnemyDetector), player = LayerMask.NameToLayer(Player);
        if (detector >= 0 && player >= 0) Physics2D.SetLayerCollisionMask(detector, 1 << player);
    }

    /// <summary>The index of the "Wall" layer, or -1 before <see cref="EnsureDefaults"/>.</summary>
    public static int WallLayer => LayerMask.NameToLayer(Wall);
}
