namespace Tutorial;

/// <summary>What the tutorial's steps prepare on the game HUD before they point.</summary>
public static class TutorialScreens
{
    /// <summary>Unfolds the HUD's side menu when it is folded, so its buttons show their fingers.</summary>
    public static void OpenSideMenu()
    {
        if (Popups.Shown<GameSceneUI>() is { } hud && !hud.IsToggle) hud.OnClickToggleSideUIButton();
    }
}
