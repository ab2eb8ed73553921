/// <summary>
/// The part of a landscape window a HUD piece's anchors are given in: the battle field is a 9:16
/// strip in the middle, with a side area at each hand.
/// </summary>
public enum HudRegion
{
    /// <summary>The whole window.</summary>
    Screen,

    /// <summary>The side area left of the field strip.</summary>
    Left,

    /// <summary>The field strip itself.</summary>
    Field,

    /// <summary>The side area right of the field strip.</summary>
    Right,

    /// <summary>The piece's own parent, whatever its width (for pieces inside another moved piece).</summary>
    Parent,
}
