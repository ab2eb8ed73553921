using Engine;

/// <summary>The enemy registry of a battle room; it is made inside a room, which does not exist yet.</summary>
public sealed class EnemyManager : MonoBehaviour
{
    private static EnemyManager? _instance
    {
        get => LoopInstance<EnemyManager>.Value;
        set => LoopInstance<EnemyManager>.Value = value;
    }

    /// <summary>The registry, or none outside a room.</summary>
    public static EnemyManager? Instance => _instance;

    /// <summary>Whether the registry exists; reading this never makes it.</summary>
    public static bool IsInstance => _instance != null;

    /// <summary>Empties the registry's list of enemies (none are registered yet).</summary>
    public void Clear() { }
}
