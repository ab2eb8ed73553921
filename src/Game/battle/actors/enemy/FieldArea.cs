using Engine;

/// <summary>
/// The part of the battle map actors are kept in: the current map inset by one unit on every side.
/// Without a built map there is no field, and nothing is held to it.
/// </summary>
public static class FieldArea
{
    /// <summary>The lower-left and upper-right corners of the field; false while no map is built.</summary>
    public static bool TryGet(out Vector2 min, out Vector2 max)
    {
        var size = MapGenerator.MapSize;
        var center = MapGenerator.MapCenter;
        min = new Vector2(center.x - size.x * 0.5f + Const.LEFT_LIMIT_OFFSET_X, center.y - size.y * 0.5f + Const.BOT_LIMIT_OFFSET_Y);
        max = new Vector2(center.x + size.x * 0.5f + Const.RIGHT_LIMIT_OFFSET_X, center.y + size.y * 0.5f + Const.TOP_LIMIT_OFFSET_Y);
        // A map too small for the inset would give an inverted area that pulls everything to one line.
        return size.x > 0f && size.y > 0f && min.x <= max.x && min.y <= max.y;
    }
}
