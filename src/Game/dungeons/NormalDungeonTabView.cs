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
        var popup = Popups.Open<GoldDungeonPopup>();
        if (popup != null) popup.onEnterGoldDungeon = onEnterGoldDungeon;
    }

    public void OnClickAwakeningDungeonPopup()
    {
        PlayButtonSound();
        var popup = Popups.Open<AwakeningDungeonPopup>();
        if (popup != null) popup.onEnterAwakeningDungeon = onEnterAwakeningDungeon;
    }

    public void OnClickCoreDungeonPopup()
    {
        PlayButtonSound();
        var popup = Popups.Open<CoreDungeonPopup>();
        if (popup != null) popup.onEnterCoreDungeon = onEnterCoreDungeon;
    }

    public void OnClickEquipDungeonPopup()
    {
        PlayButtonSound();
        var popup = Popups.Open<EquipDungeonPopup>();
        if (popup != null) popup.onEnterEquipDungeon = onEnterEquipDungeon;
    }

    public void OnClickRelicDungeonPopup()
    {
        PlayButtonSound();
        var popup = Popups.Open<RelicDungeonPopup>();
        if (popup != null) popup.onEnterRelicDungeon = onEnterRelicDungeon;
    }

    public void OnClickRushTowerPopup()
    {
        PlayButtonSound();
        var popup = Popups.Open<RushTowerPopup>();
        if (popup != null) popup.onEnterRushTowerDungeon = onEnterRushTowerDungeon;
    }
}
