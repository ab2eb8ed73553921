using E;

namespace Tutorial;

/// <summary>Points at the HUD's dungeon button, opens the dungeon menu and brings the step's dungeon into view.</summary>
public sealed class DungeonPopupRoutine : FingerRoutine
{
    public readonly DungeonType type;

    public DungeonPopupRoutine(DungeonType type) { this.type = type; }

    protected override TutorialFingerType Finger() => TutorialFingerType.DungeonPopupButton;

    protected override FingerDir Dir => FingerDir.LT;

    protected override bool Tap()
    {
        if (Popups.Shown<CommonSceneUI>() is { } hud) hud.OnClickTabButton(DungeonTab);
        if (Popups.Shown<DungeonPopup>() is not { } popup) return false;
        if (type is DungeonType.Weekly01 or DungeonType.BossRaid) popup.MoveTab(Dungeon.PageType.Special);
        else
        {
            popup.MoveTab(Dungeon.PageType.Normal);
            popup.normalDungeonTabView?.MoveToScroll(type);
        }
        return true;
    }

    /// <summary>The dungeon button's place in the HUD's bottom menu.</summary>
    private const int DungeonTab = 5;
}
