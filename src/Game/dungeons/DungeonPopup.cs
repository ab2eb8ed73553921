/// <summary>The dungeon menu popup.</summary>
public class DungeonPopup : BasePopup
{
    /// <summary>The page of the special dungeons (pet dungeon and the like).</summary>
    public SpecialDungeonTabView? specialDungeonTabView;
}
