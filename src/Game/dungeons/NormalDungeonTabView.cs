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
        // The page shows fewer entries than it lists on a phone: the entry (named by its dungeon) is
        // brought to the top of the view, or as near as the list's end allows.
        if (scrollRect.content is { } content && scrollRect.viewport is { } view && content.Find(dungeonType.ToString()) is RectTransform entry)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            float overflow = content.rect.height - view.rect.height;
            float top = -entry.anchoredPosition.y - entry.rect.height * (1f - entry.pivot.y);
            scrollRect.verticalNormalizedPosition = overflow <= 0f ? 1f : Mathf.Clamp01(1f - top / overflow);
            return;
        }
        scrollRect.verticalNormalizedPosition = dungeonType == DungeonType.Core ? 0f : 1f;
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
