/// <summary>The dungeon menu popup; each entry asks the scene that opened it to enter that mode.</summary>
public class DungeonPopup : BasePopup
{
    /// <summary>The page of the special dungeons (pet dungeon and the like).</summary>
    public SpecialDungeonTabView? specialDungeonTabView;

    public Action? onEnterCoreDungeon;
    public Action? onEnterGoldDungeon;
    public Action? onEnterAwakeningDungeon;
    public Action? onEnterEquipDungeon;
    public Action? onEnterRelicDungeon;
    public Action? onEnterRushTowerDungeon;
    public Action? onEnterWeekly01Dungeon;
    public Action? onEnterWorldBossDungeon;
    public Action? onEnterPetDungeon;

    /// <summary>Move to the lobby of the raid of that type.</summary>
    public Action<string>? onMoveBossRaidLobby;
}
