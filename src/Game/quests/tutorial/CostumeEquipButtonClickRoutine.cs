/*
 * Walks the player through wearing the costume that the current main quest's goal_value names.
 * Prepare selects it on the sub-page shown, Finger picks that sub-page's button and Tap presses
 * it. All three switch on CurTabCode, so a new sub-page needs a case in each.
 */
namespace Tutorial;

/// <summary>Selects the costume the current quest names on the shown costume sub-page and points at its wear button.</summary>
public sealed class CostumeEquipButtonClickRoutine : FingerRoutine
{
    private static CostumeTabView? Page() => Popups.Shown<InventoryPopup>()?.costumeTabView;

    /// <summary>
    /// Both are needed because Prepare takes the costume from the quest; lacking either, the step
    /// passes on before anything is selected.
    /// </summary>
    protected override bool Ready() => Page() != null && MainQuestUI.Instance?.CurMainQuestData != null;

    protected override void Prepare()
    {
        if (Page() is not { } page || MainQuestUI.Instance?.CurMainQuestData is not { } quest) return;
        switch (page.CurTabCode)
        {
            case 0: page.characterCostumeTabView?.OnSelect(quest.goal_value); break;
            case 1: page.swordCostumeTabView?.OnSelect(quest.goal_value); break;
            case 2: page.projectileCostumeTabView?.OnSelect(quest.goal_value); break;
        }
    }

    protected override TutorialFingerType Finger() => Page()?.CurTabCode switch
    {
        0 => TutorialFingerType.InventoryPopupCostumeTabCharacterTabEquipButton,
        1 => TutorialFingerType.InventoryPopupCostumeTabWeaponTabEquipButton,
        2 => TutorialFingerType.InventoryPopupCostumeTabProjectileTabEquipButton,
        _ => TutorialFingerType.None,
    };

    /// <summary>
    /// Reads the sub-page afresh, so the tap acts on the tab shown at that moment, not the one
    /// Prepare saw.
    /// </summary>
    protected override bool Tap()
    {
        if (Page() is not { } page) return false;
        switch (page.CurTabCode)
        {
            case 0: page.characterCostumeTabView?.OnClickChangeShape(); break;
            case 1: page.swordCostumeTabView?.OnClickChangeShape(); break;
            case 2: page.projectileCostumeTabView?.OnClickChangeShape(); break;
        }
        return true;
    }
}
