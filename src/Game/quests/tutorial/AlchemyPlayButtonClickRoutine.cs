namespace Tutorial;

/// <summary>Points at the alchemy page's play button; ten tries.</summary>
public sealed class AlchemyPlayButtonClickRoutine : FingerRoutine
{
    /// <summary>The guided play makes ten tries, the page's largest button.</summary>
    private const int AlchemyTries = 10;

    protected override TutorialFingerType Finger() => TutorialFingerType.UpgradePopupAlchemyTabPlayButton;

    protected override bool Ready() => Popups.Shown<UpgradePopup>() != null;

    protected override bool Tap()
    {
        if (Popups.Shown<UpgradePopup>()?.GetPage<AlchemyTabView>(Upgrade.TabType.ALCHEMY) is not { } page) return false;
        page.OnPlayButtonClick(AlchemyTries);
        return true;
    }
}
