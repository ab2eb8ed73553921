using System.Numerics;

/// <summary>What any score dungeon's run shows of itself, whatever its level chart.</summary>
public interface IScoreDungeon
{
    DungeonScene.SceneType Type { get; }

    /// <summary>The field stands and the clock runs.</summary>
    bool IsStarted { get; }

    /// <summary>Seconds left in the run.</summary>
    float TimeLeft { get; }

    /// <summary>The boss, once it has landed.</summary>
    Enemy? Boss { get; }

    /// <summary>The damage the boss took in this run.</summary>
    BigInteger StackDamage { get; }

    /// <summary>The level the run has reached.</summary>
    int Level { get; }

    /// <summary>The run has ended with a result.</summary>
    bool IsCleared { get; }
}
