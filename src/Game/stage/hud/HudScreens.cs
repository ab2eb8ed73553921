using Engine;
using Manage;

/// <summary>
/// How the battle HUDs open the screens of their buttons: a screen whose layout ships opens at its
/// depth; one that does not yet exist says so in a short notice instead of opening an empty frame.
/// </summary>
public static class HudScreens
{
    /// <summary>Text of the notice for a screen that comes in a later update.</summary>
    public const string ComingLaterTextId = "text_next_update";

    /// <summary>Whether the popup of class T has a layout to open.</summary>
    public static bool HasPopup<T>() where T : UIBase =>
        Resources.HasTemplate(string.Format(MainUI.PopupPath, typeof(T).Name));

    /// <summary>Opens the popup of class T at the depth, or shows the "comes later" notice and answers none.</summary>
    public static T? OpenPopup<T>(UIDepth depth = UIDepth.Depth_004) where T : UIBase => Popups.Open<T>(depth);

    /// <summary>The short notice that the screen is not in the game yet.</summary>
    public static void ShowComingLater() => ShowNotice(Extension.ToText(ComingLaterTextId));

    /// <summary>A short notice, when the notice widget exists.</summary>
    public static void ShowNotice(string text)
    {
        if (MainUI.SimpleNotiUI != null && text.Length > 0) MainUI.SimpleNotiUI.Show(text);
    }

    /// <summary>What the running battle mode lets the shared HUD offer; closed outside a battle.</summary>
    public static HudProfile Profile => BattleField.CurrentHud;
}
