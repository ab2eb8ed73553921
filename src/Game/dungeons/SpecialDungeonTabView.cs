using E;
using Engine;
using Manage;

/// <summary>The special page of the dungeon menu: the weekly dungeons and the raid, counting down to Monday.</summary>
public sealed class SpecialDungeonTabView : DungeonTabView
{
    public Action<string>? onMoveBossRaidLobby;
    public Action? onEnterWeekly01Dungeon;
    public Action? onEnterWorldBossDungeon;
    public Action? onEnterPetDungeon;

    protected override ResetType ResetKind => ResetType.WEEK;

    public void OnClickWeekly01DungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<Weekly01DungeonPopup, Action?>(onEnterWeekly01Dungeon);
    }

    /// <summary>The world boss's popup; refused with its notice on the settlement day.</summary>
    public void OnClickWorldBossDungeonPopup()
    {
        PlayButtonSound();
        WorldBossDungeonPopup.Open(onEnterWorldBossDungeon);
    }

    public void OnClickPetDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<PetDungeonPopup, Action?>(onEnterPetDungeon);
    }

    public void OnClickBossRaidSelectPopup()
    {
        Popups.Open<BossRaidSelectPopup, Action<string>?>(onMoveBossRaidLobby);
    }
}
