namespace MagicBlock;

/// <summary>The tabs of the block game's popup.</summary>
public enum TabType
{
    Game = 0,
    Exchange = 1,
}
