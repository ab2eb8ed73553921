using E;
using Engine;

/// <summary>The normal page of the dungeon menu: the daily dungeons, counting down to midnight.</summary>
public sealed class NormalDungeonTabView : DungeonTabView
{
    public Action? onEnterCoreDungeon;
    public Action? onEnterGoldDungeon;
    public Action? onEnterAwakeningDungeon;
    public Action? onEnterEquipDungeon;
    public Action? onEnterRelicDungeon;
    public Action? onEnterRushTowerDungeon;

    protected override ResetType ResetKind => ResetType.DAY;

    /// <summary>Scrolls the list to a dungeon's entry (the tutorial points at it).</summary>
    public void MoveToScroll(DungeonType dungeonType)
    {
        if (scrollRect == null) return;
        switch (dungeonType)
        {
            case DungeonType.Gold or DungeonType.Awakening or DungeonType.Equip or DungeonType.Relic or DungeonType.RushTower:
                scrollRect.verticalNormalizedPosition = 1f;
                break;
            case DungeonType.Core:
                scrollRect.verticalNormalizedPosition = 0f;
                break;
        }
    }

    public void OnClickGoldDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<GoldDungeonPopup, Action?>(onEnterGoldDungeon);
    }

    public void OnClickAwakeningDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<AwakeningDungeonPopup, Action?>(onEnterAwakeningDungeon);
    }

    public void OnClickCoreDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<CoreDungeonPopup, Action?>(onEnterCoreDungeon);
    }

    public void OnClickEquipDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<EquipDungeonPopup, Action?>(onEnterEquipDungeon);
    }

    public void OnClickRelicDungeonPopup()
    {
        PlayButtonSound();
        Popups.Open<RelicDungeonPopup, Action?>(onEnterRelicDungeon);
    }

    public void OnClickRushTowerPopup()
    {
        PlayButtonSound();
        Popups.Open<RushTowerPopup, Action?>(onEnterRushTowerDungeon);
    }
}
