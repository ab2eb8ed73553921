using Manage;

/// <summary>
/// The level-up notice. Its own screen comes with the battle notices; until it ships, the rise is told
/// with a short notice, so a level gained is never passed over in silence.
/// </summary>
public class LevelUpUI : BasePopup
{
    /// <summary>The level the notice shows.</summary>
    public int level;

    /// <summary>Shows the new level for <paramref name="time"/> seconds; answers the screen, or none when a short notice stood in.</summary>
    public static LevelUpUI? Open(int level, float time)
    {
        if (HudScreens.HasPopup<LevelUpUI>())
        {
            var ui = MainUI.ActivePopupUI<LevelUpUI>(true, false, UIDepth.Depth_004);
            if (ui == null) return null;
            ui.level = level;
            ui.AutoClose(time);
            return ui;
        }
        HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_hud_level_up"), level));
        return null;
    }
}
