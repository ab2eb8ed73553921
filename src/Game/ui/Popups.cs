using Engine;
using Manage;

/// <summary>A popup that takes what it shows in the one open call, so no caller sets its fields afterwards.</summary>
public interface IOpensWith<in TArgs>
{
    /// <summary>Called once per opening, after the popup is shown and initialised, with what it is to show.</summary>
    void Opened(TArgs args);
}

/// <summary>
/// The one road by which a screen opens a popup. A popup whose layout does not ship yet answers the
/// "comes later" notice instead of an empty frame; one with data takes it through <see cref="IOpensWith{TArgs}"/>.
/// </summary>
public static class Popups
{
    /// <summary>Opens the popup of class T at the depth, or shows the "comes later" notice and answers none.</summary>
    public static T? Open<T>(UIDepth depth = UIDepth.Depth_004, bool isStatic = false) where T : UIBase
    {
        if (!HudScreens.HasPopup<T>())
        {
            HudScreens.ShowComingLater();
            return null;
        }
        return MainUI.ActivePopupUI<T>(true, isStatic, depth);
    }

    /// <summary>Opens the popup of class T and hands it <paramref name="args"/>; none (with the notice) when it has no layout.</summary>
    public static T? Open<T, TArgs>(TArgs args, UIDepth depth = UIDepth.Depth_004, bool isStatic = false)
        where T : UIBase, IOpensWith<TArgs>
    {
        var popup = Open<T>(depth, isStatic);
        popup?.Opened(args);
        return popup;
    }

    /// <summary>The popup of class T when it is shown; never opens one.</summary>
    public static T? Shown<T>() where T : UIBase => MainUI.FindActiveUI<T>();
}
