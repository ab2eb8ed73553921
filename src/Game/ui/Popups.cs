using Engine;
using Manage;

/// <summary>A popup that takes what it shows in the one open call, so no caller sets its fields afterwards.</summary>
public interface IOpensWith<in TArgs>
{
    /// <summary>Called once per opening, after the popup is shown and initialised, with what it is to show.</summary>
    void Opened(TArgs args);
}

/// <summary>The depth a popup opens at unless its opener names one (popups without it open at depth 4).</summary>
[System.AttributeUsage(System.AttributeTargets.Class, Inherited = false)]
public sealed class PopupDepthAttribute(UIDepth depth) : System.Attribute
{
    public UIDepth Depth { get; } = depth;
}

/// <summary>
/// The one road by which a screen opens a popup. A popup whose layout does not ship yet answers the
/// "comes later" notice instead of an empty frame; one with data takes it through <see cref="IOpensWith{TArgs}"/>.
/// </summary>
public static class Popups
{
    /// <summary>Text of the notice for a screen that comes in a later update.</summary>
    public const string ComingLaterTextId = "text_next_update";

    /// <summary>Whether the popup of class T has a layout to open.</summary>
    public static bool HasLayout<T>() where T : UIBase =>
        Resources.HasTemplate(string.Format(MainUI.PopupPath, typeof(T).Name));

    /// <summary>The short notice that the screen is not in the game yet.</summary>
    public static void ShowComingLater() => HudScreens.ShowNotice(Extension.ToText(ComingLaterTextId));

    /// <summary>Opens the popup of class T at the depth, or shows the "comes later" notice and answers none.</summary>
    public static T? Open<T>(UIDepth? depth = null, bool isStatic = false) where T : UIBase
    {
        if (!HasLayout<T>())
        {
            ShowComingLater();
            return null;
        }
        return MainUI.ActivePopupUI<T>(true, isStatic, depth ?? DepthOf<T>.Value);
    }

    /// <summary>Opens the popup of class T and hands it <paramref name="args"/>; none (with the notice) when it has no layout.</summary>
    public static T? Open<T, TArgs>(TArgs args, UIDepth? depth = null, bool isStatic = false)
        where T : UIBase, IOpensWith<TArgs>
    {
        var popup = Open<T>(depth, isStatic);
        popup?.Opened(args);
        return popup;
    }

    /// <summary>The popup of class T when it is shown; never opens one.</summary>
    public static T? Shown<T>() where T : UIBase => MainUI.FindActiveUI<T>();

    // Read once a type: the declared depth, else depth 4.
    private static class DepthOf<T>
    {
        public static readonly UIDepth Value =
            (System.Attribute.GetCustomAttribute(typeof(T), typeof(PopupDepthAttribute)) as PopupDepthAttribute)?.Depth ?? UIDepth.Depth_004;
    }
}
