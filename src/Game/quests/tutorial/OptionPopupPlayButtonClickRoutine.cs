/*
 * Guides a single reroll in the open option popup; if the popup has gone by the time of the tap,
 * the step ends without rerolling.
 */
namespace Tutorial;

/// <summary>Points at the option popup's reroll button; one reroll.</summary>
public sealed class OptionPopupPlayButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.OptionPopupPlayButton;

    protected override bool Ready() => Popups.Shown<OptionPopup>() != null;

    protected override bool Tap()
    {
        if (Popups.Shown<OptionPopup>() is not { } popup) return false;
        popup.On1OptionPlayButtonClick();
        return true;
    }
}
