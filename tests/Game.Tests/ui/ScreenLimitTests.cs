/*
 * Pins down when MainUI destroys pooled screens, using throwaway popup types S00 to S34 and one
 * HUD type that is not a popup. The constructor registers a template for each type, and Open then
 * shows a screen by its runtime type. The tests open screens up to or just under 35, close some
 * through Shuts, and read the effect from CreatedCount and from which references have become null.
 * The order of opening and closing matters, since it decides which hidden popup counts as the
 * oldest.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>From 35 created screens on, closing a pooled screen destroys the oldest hidden popup that is not static, one per close.</summary>
public sealed class ScreenLimitTests : UiTestBase
{
    /// <summary>
    /// Each screen needs a type of its own, because Open chooses the screen by type and the
    /// template path ends in the type's name. S00 to S34 make exactly the 35 screens of the limit.
    /// </summary>
    public sealed class S00 : BasePopup { } public sealed class S01 : BasePopup { } public sealed class S02 : BasePopup { }
    public sealed class S03 : BasePopup { } public sealed class S04 : BasePopup { } public sealed class S05 : BasePopup { }
    public sealed class S06 : BasePopup { } public sealed class S07 : BasePopup { } public sealed class S08 : BasePopup { }
    public sealed class S09 : BasePopup { } public sealed class S10 : BasePopup { } public sealed class S11 : BasePopup { }
    public sealed class S12 : BasePopup { } public sealed class S13 : BasePopup { } public sealed class S14 : BasePopup { }
    public sealed class S15 : BasePopup { } public sealed class S16 : BasePopup { } public sealed class S17 : BasePopup { }
    public sealed class S18 : BasePopup { } public sealed class S19 : BasePopup { } public sealed class S20 : BasePopup { }
    public sealed class S21 : BasePopup { } public sealed class S22 : BasePopup { } public sealed class S23 : BasePopup { }
    public sealed class S24 : BasePopup { } public sealed class S25 : BasePopup { } public sealed class S26 : BasePopup { }
    public sealed class S27 : BasePopup { } public sealed class S28 : BasePopup { } public sealed class S29 : BasePopup { }
    public sealed class S30 : BasePopup { } public sealed class S31 : BasePopup { } public sealed class S32 : BasePopup { }
    public sealed class S33 : BasePopup { } public sealed class S34 : BasePopup { }
    public sealed class Hud : UIBase { }

    /// <summary>
    /// Hud also has three letters, so the leading S is what keeps it out. Sorting by name makes the
    /// index equal the number, so Screens[33] is S33.
    /// </summary>
    private static readonly Type[] Screens = typeof(ScreenLimitTests).GetNestedTypes().Where(t => t.Name.Length == 3 && t.Name[0] == 'S').OrderBy(t => t.Name).ToArray();

    public ScreenLimitTests()
    {
        foreach (var t in Screens.Append(typeof(Hud)))
        {
            var type = t;
            Resources.RegisterTemplate("Prefabs/Popup/" + type.Name, () =>
            {
                var go = new GameObject(type.Name, typeof(RectTransform));
                go.AddComponent(type);
                return go;
            });
        }
    }

    /// <summary>
    /// ActivePopupUI is generic and the type is known only at run time, so the call goes through
    /// reflection. An exception thrown inside it arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static UIBase Open(Type t) =>
        (UIBase)typeof(MainUI).GetMethod(nameof(MainUI.ActivePopupUI))!.MakeGenericMethod(t).Invoke(null, new object[] { true, false, UIDepth.Depth_004 })!;

    [Fact]
    public void With34Screens_ClosingDestroysNothing_With35_TheOldestHiddenPopupGoes()
    {
        var hud = Open(typeof(Hud));
        // This HUD and the static popup below are hidden before anything else, so they would be
        // the first to go if age alone decided.
        hud.SetActive(false);
        var statics = Open(Screens[0]);
        statics.SetStatic(true);
        statics.SetActive(false);
        var shown = new List<UIBase>();
        // Opens S01 to S32, which is 32 screens; with the HUD and the static S00 that makes 34,
        // one below the limit.
        for (int i = 1; i < 33; i++) shown.Add(Open(Screens[i]));
        Assert.Equal(34, MainUI.CreatedCount);

        // Closing at 34 only hides S01. It stays in the count and becomes the oldest hidden popup
        // that may be destroyed later.
        MainUI.Shuts(shown[0]);
        Assert.Equal(34, MainUI.CreatedCount);

        var last = Open(Screens[33]);
        Assert.Equal(35, MainUI.CreatedCount);
        // The hidden HUD is no popup and the hidden popup is static: the first closed one goes.
        MainUI.Shuts(last);
        // The list still holds the reference, so this passes because a destroyed engine object
        // compares equal to null.
        Assert.True(shown[0] == null);
        Assert.True(hud != null && statics != null && last != null);
        Assert.Equal(34, MainUI.CreatedCount);

        // Back below the limit nothing more is destroyed.
        MainUI.Shuts(shown[1]);
        // The count was 34 again before this close, so S02 is hidden and survives.
        Assert.True(shown[1] != null);
    }

    [Fact]
    public void At35_ThePopupJustClosedGoes_WhenNoOlderOneIsHidden()
    {
        // ToList forces all 35 screens open before the count is read; a bare Select would open
        // none yet.
        var all = Screens.Select(Open).ToList();
        Assert.Equal(35, MainUI.CreatedCount);
        // The other 34 are still shown, so the popup being closed is the one hidden candidate and
        // is destroyed by its own close, leaving 34.
        MainUI.Shuts(all[20]);
        Assert.True(all[20] == null);
        Assert.Equal(34, MainUI.CreatedCount);
    }
}
