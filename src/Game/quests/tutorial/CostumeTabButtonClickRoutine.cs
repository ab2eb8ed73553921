/*
 * Moves the player to one costume sub-tab of the open inventory, ending after a single tap. The
 * type number is compared with CurTabCode, picks the finger and is cast to PageType, so the three
 * numberings must agree.
 */
namespace Tutorial;

/// <summary>Points at a costume sub-tab (0 character, 1 weapon, 2 projectile) unless the page already shows it.</summary>
public sealed class CostumeTabButtonClickRoutine : FingerRoutine
{
    public readonly int type;

    public CostumeTabButtonClickRoutine(int type) { this.type = type; }

    private static CostumeTabView? Page() => Popups.Shown<InventoryPopup>()?.costumeTabView;

    /// <summary>
    /// With type 1 and CurTabCode already 1 the step passes on, sparing a tap that changes nothing.
    /// </summary>
    protected override bool Ready() => Page() is { } page && page.CurTabCode != type;

    protected override TutorialFingerType Finger() => type switch
    {
        0 => TutorialFingerType.InventoryPopupCostumeTabCharacterTab,
        1 => TutorialFingerType.InventoryPopupCostumeTabWeaponTab,
        2 => TutorialFingerType.InventoryPopupCostumeTabProjectileTab,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        if (Page() is not { } page) return false;
        page.MoveTab((Inventory.Costume.PageType)type);
        return true;
    }
}
