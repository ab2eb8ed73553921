using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Services.Chat;

/// <summary>
/// The operator's check of a shared backend host (the game's --social-check): a new guest with the
/// given nickname signs in through the title, loads and reaches the game scene, writes its stage
/// score, says one line on the public chat channel, then waits until the stage board shows another
/// player and a line from another player has been heard, and quits. <see cref="Passed"/> tells the outcome.
/// </summary>
public sealed class SocialCheck : MonoBehaviour
{
    /// <summary>Seconds of real time the check waits for each step (the headless game paces frames in real time while it runs).</summary>
    public const float StepTimeout = 45f;

    /// <summary>Seconds between two reads of the stage board while the other player is not on it.</summary>
    public const float BoardReadInterval = 1.5f;

    private string _nick = "";

    public static bool Passed { get; private set; }

    /// <summary>Starts the check on a persistent object.</summary>
    public static void Begin(string nickName)
    {
        var check = PersistentObject.Create<SocialCheck>("[SocialCheck]");
        check._nick = nickName;
        check.StartCoroutine(check.CoRun());
    }

    private IEnumerator CoRun()
    {
        yield return CheckStart.CoWait();
        string? failure = null;
        yield return CoEnterTheGame(f => failure = f);
        if (failure is null) yield return CoWriteStageScore(f => failure = f);
        if (failure is null) yield return CoMeetAnother(f => failure = f);
        Finish(failure);
    }

    // The title, a guest sign-in with consent and the nickname, the loading, and the intro a new
    // account meets, skipped; ends in the started game scene.
    private IEnumerator CoEnterTheGame(Action<string> fail)
    {
        var road = new NewGuestRoad(_nick);
        yield return road.CoRun(StepTimeout);
        if (road.Failure is null)
        {
            if (Backend.UserNickName != _nick) fail($"the nickname '{_nick}' was not taken (is it in use on this server already?)");
            yield break;
        }
        fail(road.At switch
        {
            NewGuestRoad.Step.Title => "the title did not come up",
            NewGuestRoad.Step.Consent => "the guest sign-in did not reach the consent (is the backend host reachable?)",
            NewGuestRoad.Step.Nickname => "the nickname was not asked for",
            NewGuestRoad.Step.NicknameAnswer => $"the nickname '{_nick}' was not taken (is it in use on this server already?)",
            NewGuestRoad.Step.Loading => "the loading did not end (game.log holds its steps)",
            NewGuestRoad.Step.GameScene => "the game scene did not start",
            _ => road.Failure,
        });
    }

    // A new guest's stage is below the least the stage board takes, so this throwaway account is put
    // on the first stage it takes; the board's own upload then saves the row and writes the score.
    private IEnumerator CoWriteStageScore(Action<string> fail)
    {
        if (DataUtil.PlayerInfoData is not { } row) { fail("the player row is not loaded"); yield break; }
        int least = Manage.Extension.GetGlobalSettingDataToInt("refresh_rank_min_stage") + 1;
        if (RankingManager.BoardScore(RankingType.Stage, row) < least && DataService.GetData<StageData>(least.ToString(CultureInfo.InvariantCulture)) is not null)
        {
            row.playableStage = least.ToString(CultureInfo.InvariantCulture);
            row.RaisePlayableStageChanged();
        }
        int score = RankingManager.BoardScore(RankingType.Stage, row);
        yield return RankingManager.Instance.CoGetStageRankingList(isForced: true, useSync: true);
        if (DataUtil.PlayerRankingData?.stageScore != score) fail($"the stage score {score} was not written");
    }

    // One line said, then the board and the chat read until another player is on the one and has spoken on the other.
    private IEnumerator CoMeetAnother(Action<string> fail)
    {
        var chat = ChatManager.Instance;
        yield return CheckWait.Until(() => chat != null && chat.IsChatConnect(ChannelType.Public), StepTimeout);
        if (chat == null || chat.GetChannelInfo(ChannelType.Public) is not { } channel) { fail("the public chat channel was not joined"); yield break; }
        chat.ChangeCurrentChannelType(ChannelType.Public);
        chat.SendChatMessage("hello from " + _nick);

        string me = Backend.UserInDate;
        RankingInfoStruct? other = null;
        ChatMessage? heard = null;
        float until = Time.realtimeSinceStartup + StepTimeout;
        while (Time.realtimeSinceStartup < until && (other is null || heard is null))
        {
            heard ??= channel.Messages.FirstOrDefault(m => m.Type == ChatMessageType.Normal && m.SenderKey.Length > 0 && m.SenderKey != me);
            if (other is null)
            {
                yield return RankingManager.Instance.CoGetStageRankingList(isForced: true, useSync: false);
                if (RankingManager.Instance.TotalRankingDic.TryGetValue(RankingType.Stage, out var board))
                    other = board.Cast<RankingInfoStruct?>().FirstOrDefault(r => r!.Value.gamerInDate.Length > 0 && r.Value.gamerInDate != me);
                if (other is null) yield return new WaitForSecondsRealtime(BoardReadInterval);
            }
            else yield return null;
        }
        if (other is not { } seen) { fail("no other player appeared on the stage board"); yield break; }
        if (heard is null) { fail($"'{seen.nickname}' is on the stage board, but no other player spoke"); yield break; }
        if (!RankingManager.Instance.MyRankingInfoDic.TryGetValue(RankingType.Stage, out var own) || own.RankNumber <= 0)
        {
            fail($"'{seen.nickname}' is on the stage board, but '{_nick}' has no rank there");
            yield break;
        }
        Debug.Log($"social check: '{seen.nickname}' ranks {seen.rank} on the stage board, '{_nick}' ranks {own.rank}");
        Debug.Log($"social check: heard '{heard.SenderName}: {ChatBody.Parse(heard.Text).Text}'");
        Passed = true;
    }

    private static void Finish(string? failure)
    {
        if (failure is not null) Debug.LogError("social check failed: " + failure);
        Application.Quit();
    }
}
