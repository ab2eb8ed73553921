/*
 * Sends the player from the contents menu into one screen: the number given at construction picks
 * both the finger Start arms and the screen Tap opens. Any other number gives None, so the base
 * class passes the step on without arming a marker.
 */
namespace Tutorial;

/// <summary>Points at one entry of the contents menu (0 VIP, 1 adventure, 2 memories) and opens it.</summary>
public sealed class ContentsPopupButtonClickRoutine : FingerRoutine
{
    public const int Vip = 0, Adventure = 1, Memory = 2;

    public readonly int type;

    public ContentsPopupButtonClickRoutine(int type) { this.type = type; }

    protected override TutorialFingerType Finger() => type switch
    {
        Vip => TutorialFingerType.ContentsPopupVIPButton,
        Adventure => TutorialFingerType.ContentsPopupAdventureButton,
        Memory => TutorialFingerType.ContentsPopupMemoryButton,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        // The HUD must be shown for all three entries, though only Adventure calls it; without it
        // the tap counts as refused, which still ends the step.
        if (Popups.Shown<CommonSceneUI>() is not { } hud) return false;
        switch (type)
        {
            case Vip: Popups.Open<VIPPopup>(); break;
            case Adventure: hud.OpenAdventurePopup(null); break;
            case Memory: Popups.Open<MemorySelectPopup>(); break;
        }
        return true;
    }
}
