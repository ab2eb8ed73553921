/*
 * Switches the open equipment page between weapons and armor with one guided tap. Kind turns the
 * step's number into the page's own EquipType, which Ready compares and Tap moves to.
 */
using E;

namespace Tutorial;

/// <summary>Points at the equipment page's kind tab (0 weapon, 1 armor) unless the page already shows that kind.</summary>
public sealed class EquipTabButtonClickRoutine : FingerRoutine
{
    public readonly int type;

    public EquipTabButtonClickRoutine(int type) { this.type = type; }

    /// <summary>
    /// Armor is entered through ear_ring. Numbers other than 0 also land here, but Finger points
    /// only for 0 and 1.
    /// </summary>
    private EquipType Kind => type == 0 ? EquipType.weapon : EquipType.ear_ring;

    private static EquipTabView? Page() => Popups.Shown<InventoryPopup>()?.equipTabView;

    protected override bool Ready() => Page() is { } page && page.CurTabCode != (int)Kind;

    protected override TutorialFingerType Finger() => type switch
    {
        0 => TutorialFingerType.InventoryPopupEquipTabWeaponTab,
        1 => TutorialFingerType.InventoryPopupEquipTabArmorTab,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        if (Page() is not { } page) return false;
        page.MoveTab(Kind);
        return true;
    }
}
