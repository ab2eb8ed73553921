namespace Mechanism;

/// <summary>The boss side of a pattern controller: told when a pattern starts, asked for its phase.</summary>
public interface IPatternable
{
    /// <summary>A new pattern has started; the boss plays its attack.</summary>
    void OnPlayNextState();

    /// <summary>Builds the boss's pattern controller from its chart row.</summary>
    void ReadyPattern();

    /// <summary>The phase that applies at the boss's current dungeon level.</summary>
    int GetCurrentPhase();
}
