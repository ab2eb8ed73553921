/*
 * Covers three dialogs under the fake clock: the alert, the message box and the count picker.
 * Alerts are opened through static calls and read back from MainUI.AlertUI; confirming an error
 * alert leads to the Login scene. The message box is set up by chained calls after Open, and the
 * picker takes its limits and callback as open arguments. Callbacks set local flags or lists, so a
 * test can tell which button action ran. The constructor enters the Game scene first, which makes
 * a later move to Login visible.
 */
using BackEnd;
using Engine;

namespace Game.Tests.UI;

/// <summary>The alert's automatic confirm, the message box's countdown and dismissal rules, and the count picker's limits.</summary>
public sealed class AlertAndDialogTests : UiTestBase
{
    /// <summary>
    /// Counts loads from the log, because the active scene name alone cannot show that Login was
    /// loaded twice.
    /// </summary>
    private int LoginLoads => LoggedCount("Scene 'Login' loaded.");

    public AlertAndDialogTests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
    }

    /// <summary>
    /// The alert is still up at 13.8 s. Five real seconds at time scale 0 must add nothing, and 0.4
    /// s more brings game time to 14.2 s, past the limit.
    /// </summary>
    [Fact]
    public void AnErrorAlertLeftAlone_ConfirmsItselfAfter14SecondsOfGameTime_KeepingTheAutoLoginFlag()
    {
        // Set to true first, so the assert at the end shows that the automatic confirm leaves it
        // alone, unlike a confirm by hand.
        Login.isAutoLogin = true;
        AlertUI.OpenErrorUI("Test", "Run", "detail");
        Assert.True(Logged("Test : Run\ndetail", LogType.Error));
        Assert.True(MainUI.IsCantEscape());
        Run(13.8f);
        Assert.True(MainUI.AlertUI!.gameObject.activeSelf);
        Time.timeScale = 0f;
        Run(5f);
        Assert.True(MainUI.AlertUI.gameObject.activeSelf);
        Time.timeScale = 1f;
        Run(0.4f);
        Assert.False(MainUI.AlertUI.gameObject.activeSelf);
        Loop.RunUntil(() => AppScene.scene.name == "Login");
        Assert.True(Login.isAutoLogin);
    }

    [Fact]
    public void ConfirmedByHand_ItGoesToLoginOnce_AndClearsTheAutoLoginFlag()
    {
        Login.isAutoLogin = true;
        AlertUI.OpenErrorUI("Test", "Run", "detail");
        Run(3f);
        MainUI.AlertUI!._customButton!.onClick.Invoke();
        Assert.False(Login.isAutoLogin);
        Loop.RunUntil(() => AppScene.scene.name == "Login");
        // With the 3 s before the click this passes the 14 s mark, where a countdown still running
        // would load Login a second time.
        Run(12f);
        Assert.Equal(1, LoginLoads);
    }

    /// <summary>
    /// The two runs add up to 20 s, so the error's countdown would have ended while the warning was
    /// showing. It would then have pressed the warning's button and called an action the player did
    /// not choose.
    /// </summary>
    [Fact]
    public void OpeningAnotherAlert_StopsTheErrorCountdown_SoItNeverConfirmsTheNewOne()
    {
        AlertUI.OpenErrorUI("Test", "Run", "detail");
        Run(10f);
        bool confirmed = false;
        AlertUI.OpenWarningUI("Warning", "Pick one", () => confirmed = true);
        Assert.False(MainUI.AlertUI!._openDetailInfoButton!.gameObject.activeSelf);
        Run(10f);
        Assert.True(MainUI.AlertUI.gameObject.activeSelf);
        Assert.False(confirmed);
        Assert.Equal(0, LoginLoads);
        MainUI.AlertUI._customButton!.onClick.Invoke();
        Assert.True(confirmed);
    }

    [Fact]
    public void TheAlertsKinds_ColourTheTitle_AndNotSignedInAddsTheNote()
    {
        AlertUI.OpenAlertUI("정보", "내용");
        Assert.Equal(AlertUI.InfoColor, MainUI.AlertUI!._alertTitleImage!.color);
        AlertUI.OpenErrorUI("Test", "Run", "detail");
        Assert.Equal(AlertUI.ErrorColor, MainUI.AlertUI._alertTitleImage.color);
        Assert.Equal("오류 (로그인되지 않음)", MainUI.AlertUI._alertTitleText!.text);
        // This call passes no detail of its own. The detail button is still shown, and the text
        // checked below is the one from the error before it.
        AlertUI.OpenErrorUIWithText("Short", "content");
        Assert.True(MainUI.AlertUI._openDetailInfoButton!.gameObject.activeSelf);
        // The text is checked without a loop step in between, so the coroutine has to fill it
        // before its first yield.
        MainUI.AlertUI.StartCoroutine(MainUI.AlertUI.OpenDetailGroup());
        Assert.Equal("Test : Run\ndetail", MainUI.AlertUI._errorDetailText!.text);
        MainUI.AlertUI.CloseDetailGroup();
        Assert.False(MainUI.AlertUI._errorDetailGroup!.activeSelf);
    }

    [Fact]
    public void TheMessageBoxCountdown_Reads5To1_AndPressesTheLeftButton4SecondsLater()
    {
        bool left = false;
        var box = MessagePopup.Open(false)!.SetTextTitle("t").SetLeftOnClick(() => left = true).ActiveAutoChecker();
        var seen = new List<string>();
        // At most 210 steps of 0.02 s, or 4.2 s, so a countdown that never confirms fails the
        // asserts instead of looping forever.
        for (int i = 0; i < 210 && box.isActive; i++)
        {
            // Stores a text when it differs from the last one, which turns many frames into the
            // five countdown lines in order.
            if (seen.Count == 0 || seen[^1] != box.timeText!.text) seen.Add(box.timeText!.text);
            Loop.Step(1, 0.02f);
        }
        Assert.Equal(new[] { "5초 후 자동으로 확인됩니다.", "4초 후 자동으로 확인됩니다.", "3초 후 자동으로 확인됩니다.", "2초 후 자동으로 확인됩니다.", "1초 후 자동으로 확인됩니다." }, seen);
        Assert.True(left);
        Assert.False(box.isActive);
        Assert.InRange(Time.time, 3.95f, 4.1f + 0.5f);
    }

    /// <summary>
    /// The second Open comes 2 s into the countdown and 5 s more would cover all of it. Neither the
    /// old action nor the new one may run, since no one pressed a button and ActiveAutoChecker was
    /// not called again.
    /// </summary>
    [Fact]
    public void OpeningTheMessageBoxAgain_StopsItsCountdown()
    {
        bool oldLeft = false, newLeft = false;
        MessagePopup.Open(false)!.SetLeftOnClick(() => oldLeft = true).ActiveAutoChecker();
        Run(2f);
        var box = MessagePopup.Open(false)!.SetLeftOnClick(() => newLeft = true);
        Assert.False(box.timeText!.gameObject.activeSelf);
        Run(5f);
        Assert.False(oldLeft || newLeft);
        Assert.True(box.isActive);
    }

    /// <summary>
    /// Open(true) makes the box static: even a direct Close call is ignored. The button has to
    /// close it by another way, and the right action must run once, not on the refused attempts.
    /// </summary>
    [Fact]
    public void AStaticMessageBox_IgnoresTheBackKeyAndClose_ButItsButtonsCloseIt()
    {
        int right = 0;
        var box = MessagePopup.Open(true)!.SetRightOnClick(() => right++);
        PressBack();
        box.Close();
        Assert.True(box.isActive);
        Assert.Equal(0, right);
        box.OnClickRightButton();
        Assert.False(box.isActive);
        Assert.Equal(1, right);
    }

    /// <summary>
    /// The back key counts as the right button, so the left action must not run. The texts also
    /// show the defaults used when the caller sets none.
    /// </summary>
    [Fact]
    public void TheBackKeyOnAPlainMessageBox_RunsTheRightActionOnly()
    {
        int left = 0, right = 0;
        var box = MessagePopup.Open(false)!.SetLeftOnClick(() => left++).SetRightOnClick(() => right++);
        PressBack();
        Assert.False(box.isActive);
        Assert.Equal((0, 1), (left, right));
        Assert.Equal("확인", box.leftButtonText!.text);
        Assert.Equal("닫기", box.rightButtonText!.text);
    }

    /// <summary>
    /// The plain int argument is the maximum. With 0 there is nothing to pick, so the popup opens
    /// but its confirm button is disabled.
    /// </summary>
    [Theory]
    [InlineData(1, "1/1", true)]
    [InlineData(0, "0/0", false)]
    public void TheCountPicker_StartsAtTheMaximum(int count, string text, bool usable)
    {
        var picker = Popups.Open<SelectCountPopup, int>(count)!;
        Assert.Equal(text, picker.countText!.text);
        Assert.Equal(usable, picker.confirmButton!.interactable);
        Assert.Equal("사용할 개수를 선택하세요.", picker.descText!.text);
        Assert.Equal("사용", picker.buttonDescText!.text);
    }

    /// <summary>
    /// With a maximum of 1, plus stays at 1 and the second minus stays at 0.
    /// </summary>
    [Fact]
    public void TheCountPicker_KeepsItsLimits_AndConfirmsOnlyAPositiveCount()
    {
        var chosen = new List<int>();
        var picker = Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(1, chosen.Add))!;
        picker.OnPlusButtonClick();
        Assert.Equal("1/1", picker.countText!.text);
        picker.OnMinusButtonClick();
        picker.OnMinusButtonClick();
        Assert.Equal("0/1", picker.countText.text);
        Assert.False(picker.confirmButton!.interactable);
        // Called directly, past the disabled button, so the handler itself has to refuse a count
        // of zero and keep the popup open.
        picker.OnConfirmButtonClick();
        Assert.Empty(chosen);
        Assert.True(picker.isActive);

        // Sets a new maximum on the open picker. The slider gives fractions, and 6.7 becomes 7 in
        // the text and in the confirmed value.
        picker.Refresh(10);
        picker.slider!.value = 6.7f;
        Assert.Equal("7/10", picker.countText.text);
        picker.OnConfirmButtonClick();
        Assert.Equal(new[] { 7 }, chosen);
        Assert.False(picker.isActive);
    }

    /// <summary>
    /// No start means the maximum, 5. A start outside the limits is moved to the nearest end: 9
    /// becomes 5 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(null, "5/5")]
    [InlineData(1, "1/5")]
    [InlineData(9, "5/5")]
    [InlineData(-3, "0/5")]
    public void TheCountPicker_StartsWhereItsOpenerAsks_WithinItsLimits(int? start, string text)
    {
        var picker = Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(5, _ => { }, start))!;
        Assert.Equal(text, picker.countText!.text);
    }

    /// <summary>
    /// Opening it again returns the same popup, so the second opener's callback has to replace the
    /// first. If both were kept, one confirm would use up items for two openers. The confirmed 2 is
    /// the new maximum, which shows that the count starts over too.
    /// </summary>
    [Fact]
    public void TheCountPicker_OpenedAgainWhileShown_ConfirmsToTheNewOpenerOnly()
    {
        var first = new List<int>();
        var second = new List<int>();
        var picker = Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(3, first.Add))!;
        var again = Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(2, second.Add))!;
        Assert.Same(picker, again);
        again.OnConfirmButtonClick();
        Assert.Empty(first);
        Assert.Equal(new[] { 2 }, second);
    }
}
