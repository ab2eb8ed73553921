/*
 * Builds the stage panel's object tree in code and hands its parts to the two views that run it.
 * Build makes one container, then BuildPlay and BuildBoss each fill a view object with the labels,
 * sliders and buttons it later drives, and leave that view's root inactive. No click handler is
 * attached here: BossMode.Init, for one, hooks the exit button, and BossMode.Active shows its root
 * and writes real values over the starting texts. Both views hang from the same top edge, so
 * showing the two together would overlap them.
 */
using Engine;
using Manage;

public sealed partial class InGameStateUI
{
    private static readonly Color PanelBack = new(0.02f, 0.03f, 0.08f, 0.72f);
    private static readonly Color BossRed = new(0.86f, 0.16f, 0.2f);
    private static readonly Color TimeBlue = new(0.3f, 0.7f, 1f);

    /// <summary>
    /// Builds the panel, both views hidden, at the top of <paramref name="parent"/> below the wealth
    /// line; its buttons sit under the stage board, clear of the side menus.
    /// </summary>
    public static InGameStateUI Build(Transform parent)
    {
        // HudCover looks this piece up by the name "InGameStateUI" under the game HUD, so another
        // name would silently drop the panel from the covered top band.
        var rt = UIKit.Node(nameof(InGameStateUI), parent, Anchors.TopStretch, new Vector2(0f, -170f), new Vector2(-40f, 250f));
        var panel = rt.gameObject.AddComponent<InGameStateUI>();
        BuildPlay(panel.playModeUI, rt);
        BuildBoss(panel.bossModeUI, rt);
        return panel;
    }

    private static void BuildPlay(PlayMode view, RectTransform parent)
    {
        var root = UIKit.Fill("PlayMode", parent);
        view.root = root.gameObject;
        var back = UIKit.Node("Back", root, Anchors.Top, Vector2.zero, new Vector2(640f, 150f));
        UIKit.Image(back, PanelBack, UISkin.Rounded);
        // The insets keep the name clear of the bar: on the 150-high board, 12 above and 80 below
        // leave 58 for the text, while the bar reaches up to 26 + 44 = 70.
        view.currentStageText = UIKit.Outlined(UIKit.FillLabel("Stage", back, string.Empty, 40, Color.white, TextAnchor.UpperCenter, bold: true, top: 12f, bottom: 80f));
        var bar = UIKit.Node("KillBar", back, Anchors.BottomStretch, new Vector2(0f, 26f), new Vector2(-60f, 44f));
        view.killCountSlider = UIKit.Slider(bar, new Vector2(0f, 0f));
        // The bar only displays progress; left interactable, a player could drag it.
        view.killCountSlider.interactable = false;
        view.killCountPerText = UIKit.Outlined(UIKit.FillLabel("Per", bar, "0%", 32, Color.white, TextAnchor.MiddleCenter, bold: true));

        // At -160 the button hangs 10 below the 150-high board. The auto pills and notice dots are
        // its children, so they move and hide with it.
        var challenge = UIKit.Node("SpawnBossButton", root, Anchors.Top, new Vector2(250f, -160f), new Vector2(120f, 110f));
        view.spawnBossButton = UIKit.TextButton(challenge, BossRed, "text_hud_boss", 34);
        Tutorial.TutorialFinger.On(view.spawnBossButton, TutorialFingerType.StageClearButton);
        var on = UIKit.Node("AutoOn", challenge, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(120f, 40f));
        UIKit.Image(on, new Color(0.2f, 0.75f, 0.3f), UISkin.Rounded);
        // In the smallest window the text floor makes these lines taller than their pills: they spill over rather than vanish.
        UIKit.Localized(UIKit.FillLabel("Label", on, string.Empty, 28, Color.white, TextAnchor.MiddleCenter, bold: true), "text_hud_boss_auto").verticalOverflow = VerticalWrapMode.Overflow;
        view.autoOnObj = on.gameObject;
        // Same spot and size as AutoOn, and both are left active here, so the view has to keep
        // just one of the pair showing.
        var off = UIKit.Node("AutoOff", challenge, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(120f, 40f));
        UIKit.Image(off, UIKit.CloseGray, UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Label", off, string.Empty, 28, Color.white, TextAnchor.MiddleCenter, bold: true), "text_hud_boss_auto_off").verticalOverflow = VerticalWrapMode.Overflow;
        view.autoOffObj = off.gameObject;
        for (int i = 0; i < 2; i++)
        {
            // Index 0 lands on the button's top left corner and index 1 on its top right, each
            // pulled 6 inward; the list keeps that order.
            var noti = UIKit.Node("SpawnBossNoti" + i, challenge, new Vector2(i, 1f), new Vector2(i, 1f), new Vector2(i == 0 ? 6f : -6f, -6f), new Vector2(30f, 30f));
            UIKit.Image(noti, UIKit.Accent, UISkin.Dot);
            noti.gameObject.SetActive(false);
            view.spawnBossNotiObj.Add(noti.gameObject);
        }

        var select = UIKit.Node("StageSelectButton", root, Anchors.Top, new Vector2(-250f, -160f), new Vector2(120f, 110f));
        view.stageSelectButton = UIKit.TextButton(select, UIKit.ConfirmBlue, "text_hud_stage", 28);
        // Shares the boss button's exact place and size, so the two would cover each other if both
        // were active.
        var best = UIKit.Node("BestStageButton", root, Anchors.Top, new Vector2(250f, -160f), new Vector2(120f, 110f));
        view.bestStageButton = UIKit.TextButton(best, UIKit.Accent, "text_hud_best_stage", 30);
        root.gameObject.SetActive(false);
    }

    private static void BuildBoss(BossMode view, RectTransform parent)
    {
        var root = UIKit.Fill("BossMode", parent);
        view.root = root.gameObject;
        var back = UIKit.Node("Back", root, Anchors.Top, Vector2.zero, new Vector2(760f, 230f));
        UIKit.Image(back, PanelBack, UISkin.Rounded);
        view.currentStageText = UIKit.Outlined(UIKit.FillLabel("Stage", back, string.Empty, 38, Color.white, TextAnchor.UpperCenter, bold: true, top: 10f, bottom: 170f));

        var hp = UIKit.Node("BossHp", back, Anchors.TopStretch, new Vector2(0f, -70f), new Vector2(-60f, 56f));
        view.bossHpSlider = UIKit.Slider(hp, Vector2.zero);
        view.bossHpSlider.interactable = false;
        // The null-forgiving marks rest on UIKit.Slider supplying a fill with an Image; without
        // one, building the panel throws here.
        view.bossHpSlider.fillRect!.GetComponent<Image>()!.color = BossRed;
        view.bossHpPerText = UIKit.Outlined(UIKit.FillLabel("Per", hp, "100%", 34, Color.white, TextAnchor.MiddleCenter, bold: true));

        // Rows are measured from the board's top: HP fills 70 to 126 and time 146 to 186, which
        // leaves 44 of the 230 free below.
        var time = UIKit.Node("BossTime", back, Anchors.TopStretch, new Vector2(0f, -146f), new Vector2(-60f, 40f));
        view.bossTimeSlider = UIKit.Slider(time, Vector2.zero);
        view.bossTimeSlider.interactable = false;
        view.bossTimeSlider.fillRect!.GetComponent<Image>()!.color = TimeBlue;
        // "20.00" matches BossTime in the F2 format; Active replaces it, so a 5 second bonus opens
        // at "25.00".
        view.bossTimeText = UIKit.Outlined(UIKit.FillLabel("Time", time, "20.00", 30, Color.white, TextAnchor.MiddleCenter, bold: true));

        var exit = UIKit.Node("ExitButton", root, Anchors.Top, new Vector2(310f, -240f), new Vector2(110f, 90f));
        view.exitButton = UIKit.TextButton(exit, UIKit.CloseGray, "text_hud_boss_exit", 28);
        root.gameObject.SetActive(false);
    }
}
