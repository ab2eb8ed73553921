/*
 * Covers a nickname change from the request to its traces: the play log it leaves, the alert for a
 * refusal and the state of the popup afterwards. Update calls the backend helper directly, while
 * the refusal test goes through the popup with a scripted failure. The last test is about closing:
 * a static popup resists the player but not its opener, and the close action runs only for a real
 * close.
 */
using BackEnd;
using Services.Backend.Server;

namespace Game.Tests.Server.Account;

/// <summary>The nickname change on the backend: its play log and the warnings of a refusal.</summary>
public sealed class NicknameUpdateTests : AccountTestBase
{
    private void Update(string nickname)
    {
        int done = 0;
        BackEnd.Utility.UpdateNickname(nickname, () => done++);
        // Waiting for the callback alone is not enough, because the play log is a separate request
        // whose answer can come later.
        Loop.RunUntil(() => done == 1, maxSeconds: 5f);
        Settle(); // the play log's answer
    }

    [Fact]
    public void A_first_nickname_is_not_logged_and_a_change_logs_the_old_and_the_new_name_for_90_days()
    {
        StartSession();
        Assert.Equal(string.Empty, Backend.UserNickName);

        // There is no old name to record, so the first update must leave no NICKNAME log.
        Update("abc");
        Assert.DoesNotContain(ServerLogs(), l => l.Type == "NICKNAME");
        Assert.Equal("abc", Backend.UserNickName);

        Update("abd");
        var log = Assert.Single(ServerLogs(), l => l.Type == "NICKNAME");
        Assert.Equal("abc", (string?)log.Data["old"]);
        Assert.Equal("abd", (string?)log.Data["new"]);
        // Rounding absorbs the short time since the insert, so 89.999 days still counts as 90.
        Assert.Equal(90, Math.Round((log.ExpiresUtc - Double.Clock.UtcNow).TotalDays));
    }

    /// <summary>
    /// The rows share one error code, even the 409 and the 503, so the code cannot be what selects
    /// the warning; status and message have to.
    /// </summary>
    [Theory]
    [InlineData(400, "undefined nickname: a nickname is required", "text_popup_alert_desc_7")]
    [InlineData(400, "bad nickname is too long: at most 20 characters", "text_popup_alert_desc_8")]
    [InlineData(400, "bad beginning or end: a nickname may not begin or end with a space", "text_popup_alert_desc_9")]
    [InlineData(400, "bad nickname: it contains a forbidden word", "text_popup_alert_desc_10")]
    [InlineData(409, "duplicated nickname: another player has it", "text_popup_alert_desc_11")]
    [InlineData(503, "down", null)]
    public void A_refused_nickname_warns_by_its_reason_and_the_popup_stays(int status, string message, string? textId)
    {
        StartSession();
        Double.Fail(BackendOp.UpdateNickname, status, BackendErrorCode.BadParameter, message);
        var popup = Open<NickNameSettingPopup>(isStatic: true);
        int succeeded = 0;
        popup.onSucceedCallback = () => succeeded++;
        popup._nickNameInputField!.text = "Hero";
        popup.OnClickUpdateNicknameButton();
        Settle();

        // For the row without a text the expected value is null, meaning no alert at all.
        Assert.Equal(textId is null ? null : (Text("text_popup_alert_desc_4"), Text(textId)), Alert());
        Assert.Equal(0, succeeded);
        Assert.True(Shown<NickNameSettingPopup>());
        Assert.Equal(string.Empty, Backend.UserNickName);
    }

    [Fact]
    public void Only_a_popup_that_is_not_static_can_be_closed_and_its_close_action_runs_once()
    {
        var popup = Open<NickNameSettingPopup>(isStatic: true);
        int closed = 0;
        popup.onCloseCallback = () => closed++;
        // A static popup answers false here, ignores Close and hides its close button.
        Assert.False(popup.Shuts());
        popup.Close();
        Assert.True(Shown<NickNameSettingPopup>());
        Assert.False(popup._closeButton!.gameObject.activeSelf);

        popup.ShutDown(); // the opener may always close it
        Assert.False(Shown<NickNameSettingPopup>());
        // ShutDown closes the popup without running the close action.
        Assert.Equal(0, closed);

        popup = Open<NickNameSettingPopup>();
        popup.onCloseCallback = () => closed++;
        Assert.True(popup._closeButton!.gameObject.activeSelf);
        popup._closeButton.onClick.Invoke();
        Assert.False(Shown<NickNameSettingPopup>());
        // Calling the handler again after the button must leave the count at 1, so the action is
        // used up by its first run.
        popup.OnCloseCallback();
        Assert.Equal(1, closed);
    }
}
