/*
 * Takes the player from the open dungeon menu into the dungeon given at construction. Finger maps
 * the kind to a button when the step starts, and Tap maps it to the matching open call on the
 * normal or special tab's view. The menu has to be up already, which DungeonPopupRoutine sees to
 * when it runs first.
 */
using E;

namespace Tutorial;

/// <summary>Points at one dungeon's entry in the dungeon menu and opens it.</summary>
public sealed class DungeonPopupButtonClickRoutine : FingerRoutine
{
    public readonly DungeonType type;

    public DungeonPopupButtonClickRoutine(DungeonType type) { this.type = type; }

    /// <summary>
    /// Relic is reached through the finger named for the skill dungeon. A kind with no case gives
    /// None, and Start then passes on without a marker.
    /// </summary>
    protected override TutorialFingerType Finger() => type switch
    {
        DungeonType.Gold => TutorialFingerType.DungeonPopupGoldDungeonButton,
        DungeonType.Awakening => TutorialFingerType.DungeonPopupAwakeningDungeonButton,
        DungeonType.Equip => TutorialFingerType.DungeonPopupEquipDungeonButton,
        DungeonType.Relic => TutorialFingerType.DungeonPopupSkillDungeonButton,
        DungeonType.Core => TutorialFingerType.DungeonPopupCoreDungeonButton,
        DungeonType.RushTower => TutorialFingerType.DungeonPopupRushTowerDungeonButton,
        DungeonType.Weekly01 => TutorialFingerType.DungeonPopupWeekly01DungeonButton,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        if (Popups.Shown<DungeonPopup>() is not { } popup) return false;
        var normal = popup.normalDungeonTabView;
        var special = popup.specialDungeonTabView;
        // The split follows the tabs DungeonPopupRoutine moves to: Weekly01 and BossRaid on the
        // special view, the rest on the normal one. A null view skips the call, yet the tap still
        // counts as accepted.
        switch (type)
        {
            case DungeonType.Gold: normal?.OnClickGoldDungeonPopup(); break;
            case DungeonType.Awakening: normal?.OnClickAwakeningDungeonPopup(); break;
            case DungeonType.Equip: normal?.OnClickEquipDungeonPopup(); break;
            case DungeonType.Relic: normal?.OnClickRelicDungeonPopup(); break;
            case DungeonType.Core: normal?.OnClickCoreDungeonPopup(); break;
            case DungeonType.RushTower: normal?.OnClickRushTowerPopup(); break;
            case DungeonType.Weekly01: special?.OnClickWeekly01DungeonPopup(); break;
            case DungeonType.BossRaid: special?.OnClickBossRaidSelectPopup(); break;
        }
        return true;
    }
}
