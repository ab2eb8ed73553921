using Engine;
using Manage;

/// <summary>
/// The battle HUDs' short notices and what the running mode lets the shared HUD offer (screens open
/// through <see cref="Popups"/>).
/// </summary>
public static class HudScreens
{
    /// <summary>A short notice, when the notice widget exists.</summary>
    public static void ShowNotice(string text)
    {
        if (MainUI.SimpleNotiUI != null && text.Length > 0) MainUI.SimpleNotiUI.Show(text);
    }

    /// <summary>What the running battle mode lets the shared HUD offer; closed outside a battle.</summary>
    public static HudProfile Profile => BattleField.CurrentHud;
}
