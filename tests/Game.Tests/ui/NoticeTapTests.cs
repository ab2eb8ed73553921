using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>
/// Notices and taps: a reward list that closes by itself lets a tap beside its board through, a notice
/// that comes up mid-tap leaves the press to the button beneath, and queued popups wait for the finger.
/// </summary>
public sealed class NoticeTapTests : UiTestBase
{
    /// <summary>A screen beneath the dialogs with one menu button near the bottom edge, as the battle HUD has.</summary>
    private sealed class MenuProbe : UIBase;

    private int _menuPresses;
    private readonly Button _menu;

    public NoticeTapTests()
    {
        AddItemRows();
        RegisterPopup<MenuProbe>();
        var hud = MainUI.ActivePopupUI<MenuProbe>(true, false, UIDepth.Depth_000)!;
        var rt = (RectTransform)hud.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var node = UIKit.Node("Menu", hud.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 120f));
        _menu = UIKit.Button(node, UIKit.ConfirmBlue, "Menu");
        _menu.onClick.AddListener(() => _menuPresses++);
        Loop.Step(2);
    }

    private static List<DropItemStruct> Gold() => new() { Line(ItemType.Currency, "gold", 100) };

    [Theory]
    [InlineData(true, 1)]   // a list that closes by itself only informs: the menu beside its board takes the tap
    [InlineData(false, 0)]  // a list to confirm holds the screen until it is confirmed
    public void A_reward_list_lets_a_tap_beside_its_board_through_only_when_it_closes_by_itself(bool autoClose, int presses)
    {
        var toast = RewardToastUI.Open(Gold(), autoClose)!;
        Run(0.5f); // a press at the very moment it comes up was aimed beneath it

        UiProbe.TapWhere(Loop, _menu);

        Assert.Equal(presses, _menuPresses);
        Assert.True(toast.isActive);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_reward_list_that_comes_up_mid_tap_leaves_the_press_to_the_button_beneath()
    {
        UiProbe.Press(Loop, _menu, true);
        var toast = RewardToastUI.Open(Gold(), false)!; // even a list to confirm, with its veil over the menu
        Loop.Step(10);
        UiProbe.Press(Loop, _menu, false);

        Assert.Equal(1, _menuPresses);
        Assert.True(toast.isActive);
        // A tap once it has been seen is the list's: the veil holds the screen again.
        Run(0.5f);
        UiProbe.TapWhere(Loop, _menu);
        Assert.Equal(1, _menuPresses);
        AssertNoErrorLogged();
    }

    private static Rect WindowRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void A_reward_list_over_a_dialog_stays_readable_keeps_clear_of_its_buttons_where_it_can_and_stays_on_the_screen()
    {
        Screen.SetWindowSize(540, 960);
        Loop.Step(5);
        var prompt = MessagePopup.Open(true)!.SetActiveLeftButton(true).SetActiveRightButton(true);
        Loop.Step(5);
        var toast = RewardToastUI.Open(Gold(), true)!;
        foreach (var (w, h) in new[] { (540, 960), (960, 540) })
        {
            Screen.SetWindowSize(w, h);
            Loop.Step(30);
            var board = WindowRect(toast.rootTr!);
            Assert.Equal(1f, toast.rootTr!.localScale.x); // never shrunk past reading
            Assert.True(board.yMax <= h + 1f && board.yMin >= -1f, $"at {w}x{h} the list leaves the screen ({board})");
            if (h < w) continue; // a wide window has no room above the buttons for a list of full size
            Assert.False(board.Overlaps(WindowRect(prompt.button_Left!)), $"at {w}x{h} the list covers the confirm button");
            Assert.False(board.Overlaps(WindowRect(prompt.button_Right!)), $"at {w}x{h} the list covers the exit button");
        }
        Screen.SetWindowSize(540, 960);
        Run(1f);
        UiProbe.Tap(Loop, prompt.button_Right!);
        Assert.False(prompt.isActive);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_queued_announcement_waits_while_a_finger_is_down_and_comes_once_it_lifts()
    {
        var row = new UnLockContentsData { key = nameof(UnLockType.BossRaid), unlock_desc_text_id = "text_unlock_desc_BossRaid", unlock_sub_desc_text_id = "text_unlock_sub_desc_BossRaid" };
        UiProbe.Press(Loop, _menu, true);
        var action = new PopupOpenEventAction { onOpenPopup = () => UnLockContentsUI.Open(row) };
        ActionManager.Init();
        ActionManager.Instance!.Push(action, 0f);
        Run(1f);
        Assert.Null(MainUI.FindActiveUI<UnLockContentsUI>());

        UiProbe.Press(Loop, _menu, false);
        Assert.Equal(1, _menuPresses);
        Loop.RunUntil(() => MainUI.FindActiveUI<UnLockContentsUI>() != null, maxSeconds: 2f);
        Assert.NotNull(MainUI.FindActiveUI<UnLockContentsUI>());
        AssertNoErrorLogged();
    }

    private static UnLockContentsData Announcement() =>
        new() { key = nameof(UnLockType.BossRaid), unlock_desc_text_id = "text_unlock_desc_BossRaid", unlock_sub_desc_text_id = "text_unlock_sub_desc_BossRaid" };

    [Fact]
    public void A_queued_question_waits_a_moment_after_the_last_tap_and_a_press_as_it_comes_goes_to_the_button_beneath()
    {
        ActionManager.Init();
        UiProbe.Tap(Loop, _menu);
        var asked = new PopupOpenEventAction();
        asked.onOpenPopup = () => MessagePopup.Open(false)!.SetTextDesc("?").SetActiveLeftButton(true).SetActiveRightButton(true);
        ActionManager.Instance!.Push(asked, 0f);
        Run(ActionManager.QuietSeconds - 0.3f);
        Assert.Null(MainUI.FindActiveUI<MessagePopup>()); // the player may still be on the screen the tap asked for
        Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 1f);

        // The press the player had aimed at the menu lands a frame after the question came over it.
        UiProbe.TapWhere(Loop, _menu);
        Assert.Equal(2, _menuPresses);
        // Once it has been seen it holds the screen as a dialog does.
        Run(0.5f);
        UiProbe.TapWhere(Loop, _menu);
        Assert.Equal(2, _menuPresses);
        AssertNoErrorLogged();
    }

    [Fact]
    public void An_announcement_that_closes_by_itself_lets_a_tap_through_to_the_menu()
    {
        UnLockContentsUI.Open(Announcement());
        Run(1f);
        UiProbe.Tap(Loop, _menu);
        Assert.Equal(1, _menuPresses);
        Assert.NotNull(MainUI.FindActiveUI<UnLockContentsUI>());
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_press_that_began_on_a_button_finishes_there_whatever_came_over_it()
    {
        UiProbe.Press(Loop, _menu, true);
        var question = MessagePopup.Open(false)!; // a dialog the player did not press for, no notice surface
        Loop.Step(10);
        UiProbe.Press(Loop, _menu, false);
        Assert.Equal(1, _menuPresses);
        Assert.True(question.isActive);
        AssertNoErrorLogged();
    }
}
