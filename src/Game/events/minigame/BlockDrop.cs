/// <summary>How a dropped block met the stack.</summary>
public enum BlockDrop
{
    /// <summary>Off the top block: the game ends.</summary>
    Miss,
    /// <summary>Within the perfect range of the top block's centre: full width, the combo grows.</summary>
    Perfect,
    /// <summary>On the stack off centre: the overhang is cut and the combo ends.</summary>
    Cut,
}
