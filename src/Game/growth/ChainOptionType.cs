namespace E;

/// <summary>The automatic chain option of an equipped active skill: the bar plays its block once that many blocks are linked (or the bar is full).</summary>
public enum ChainOptionType
{
    Chain_1 = 0,
    Chain_2 = 1,
    Chain_3 = 2,
}
