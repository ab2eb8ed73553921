/*
 * Plays one long scenario with two game loops, Alice's on the base class's Loop and Bob's on a
 * second one, both against a single embedded backend. Game managers and the Backend class are
 * reached through statics that follow the current loop, so control passes between the players with
 * MakeCurrent, and reads such as Backend.UserInDate only make sense after the right switch. The
 * steps build on each other: the ranking needs both scores, the mail adds to a remembered balance,
 * and the final restart checks that balance in the saved row. The finally block tears down
 * whichever loops are still alive.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Social;

/// <summary>
/// Two players of two installations on one embedded backend, through the screens: each plays and
/// opens the ranking, one sees the other's row and profile, an operator's mail is received and is
/// in the saved row after a restart, and they chat until one blocks the other.
/// </summary>
[Collection("Game")]
public sealed class SocialFlowTests : GameTestBase
{
    private static void Tap(EngineLoop loop, Component target) => UiProbe.Tap(loop, target);

    // The player plays on, then reaches a new best stage, as a clear of it records it.
    private static void PlayTo(EngineLoop loop, string stage)
    {
        var record = StageRecordManager.Instance!;
        // The count is taken first and must rise, so the loop has to run through real combat
        // before the stage is changed by hand.
        var kills = record.RecordKillCount;
        loop.RunUntil(() => record.RecordKillCount > kills, maxSeconds: 60f);
        Assert.True(record.RecordKillCount > kills, "the character does not fight");
        var row = DataUtil.PlayerInfoData!;
        row.playableStage = stage;
        row.RaisePlayableStageChanged();
        // The stage is written straight into the row here, so the flag that asks for a new stage
        // score is raised by hand too.
        RankingManager.Instance.needUpdateStageRankingInfo = true;
    }

    private static RankingPopup OpenRanking(EngineLoop loop, GameScene scene)
    {
        TapHudMenu(loop, scene, "Ranking");
        var popup = WaitFor<RankingPopup>(loop);
        loop.RunFor(0.5f); // the board pops in
        var page = popup.rankingStageTabView!;
        // An empty list and a running load both count as not ready, so callers can index
        // DataList[0] straight away.
        loop.RunUntil(() => !RankingPopup.IsLoadRanking && page.DataList.Count > 0, maxSeconds: 20f);
        Assert.True(page.gameObject.activeSelf);
        return popup;
    }

    [Fact]
    public void Two_players_see_each_other_receive_mail_that_outlives_a_restart_and_chat_until_one_blocks_the_other()
    {
        UseEmbeddedServer(DataDir);
        // Null means there is no second loop to tear down; the finally block relies on this.
        EngineLoop? b = null;
        try
        {
            var sceneA = EnterTheGame(Loop, nickname: "Alice");
            // Read now, while Alice's loop is current. After Bob enters, the same property gives
            // his key, and the mail and chat checks below need hers.
            string alice = Backend.UserInDate;
            var server = Backend.Embedded!;

            // Bob's installation: its own folder and game, the same backend.
            b = SecondInstallation(DataDir, "bob");
            var sceneB = EnterTheGame(b, nickname: "Bob");
            string bob = Backend.UserInDate;
            // Bob's 25 against Alice's 14 fixes the board order that is asserted later.
            PlayTo(b, "25");
            var rankingB = OpenRanking(b, sceneB);
            Assert.Equal("Bob", rankingB.rankingStageTabView!.DataList[0].rankingInfoStruct.nickname);
            Tap(b, rankingB.GetComponentsInChildren<Button>().First(x => x.name == "CloseX"));

            // Alice opens the ranking: Bob first, then her own row; Bob's row opens his profile.
            Loop.MakeCurrent();
            PlayTo(Loop, "14");
            var ranking = OpenRanking(Loop, sceneA);
            var page = ranking.rankingStageTabView!;
            Assert.Equal(new[] { "Bob", "Alice" }, page.DataList.Select(d => d.rankingInfoStruct.nickname).Take(2));
            Assert.True(page.myRankingInfoUI!.gameObject.activeSelf);
            // The rank is held as text, so the comparison is with "2" and not a number.
            Assert.Equal("2", RankingManager.Instance.MyRankingInfoDic[RankingType.Stage].rank);
            // The row is found by account key rather than nickname, which ties the profile opened
            // below to Bob's account.
            var bobRow = page.listView!.items.OfType<RankingStageItemUI>().First(r => r.ItemData?.rankingInfoStruct.gamerInDate == bob);
            Tap(Loop, bobRow);
            var profile = WaitFor<UserDetailPopup>(Loop);
            Loop.RunFor(0.5f); // the board pops in
            Assert.Equal("Bob", profile.nickNameText!.text);
            Tap(Loop, profile.GetComponentsInChildren<Button>().First(x => x.name == "CloseX"));
            // Closing takes some frames, and the profile lies over the ranking, so its end is
            // awaited before the ranking's own close button is tapped.
            Loop.RunUntil(() => MainUI.FindActiveUI<UserDetailPopup>() == null, maxSeconds: 2f);
            Assert.False(RankingPopup.IsLoadRanking);
            Tap(Loop, ranking.GetComponentsInChildren<Button>().First(x => x.name == "CloseX"));
            Loop.RunUntil(() => MainUI.FindActiveUI<RankingPopup>() == null, maxSeconds: 2f);

            // The operator posts Alice a mail: the new-post notice reads it, the dot lights, the mailbox receives it.
            int dia = DataUtil.PlayerInfoData!.dia;
            // The count travels as text; the 50 here is the amount added to dia in both later
            // balance checks.
            var items = new JArray { new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = "50" } };
            server.Admin.AddPost("admin", "Operator gift", items, targetAccount: alice);
            Loop.RunUntil(() => PostManager.Instance.IsActiveNoti, maxSeconds: 15f);
            Assert.True(sceneA.sceneUI!.mailNoti!.activeSelf);
            TapHudMenu(Loop, sceneA, "MailBox");
            var mailbox = WaitFor<MailBoxPopup>(Loop);
            Loop.RunFor(0.5f);
            Loop.RunUntil(() => mailbox.IsLoaded, maxSeconds: 10f);
            var mailRow = mailbox.listView!.items.OfType<MailItemUI>().First(r => r.playerMailDataUnit?.title == "Operator gift");
            Tap(Loop, mailRow.button_Reward!);
            // Waits for the new balance and also for the waiting overlay to go, since the taps
            // that follow need the screen free.
            Loop.RunUntil(() => DataUtil.PlayerInfoData!.dia == dia + 50 && !WaitingUI.IsOpen, maxSeconds: 10f);
            Assert.Empty(PostManager.Instance.Container);
            var toast = WaitFor<RewardToastUI>(Loop);
            Loop.RunFor(0.5f);
            Tap(Loop, toast.confirmButton!);
            Tap(Loop, mailbox.GetComponentsInChildren<Button>().First(x => x.name == "CloseX"));
            Loop.RunUntil(() => MainUI.FindActiveUI<MailBoxPopup>() == null, maxSeconds: 2f);
            Assert.False(sceneA.sceneUI!.mailNoti!.activeSelf);

            // Alice chats from the HUD line; Bob hears her, then blocks her from her row's tooltip.
            var chatLine = sceneA.sceneUI!.GetComponentInChildren<ChatUI>()!;
            Tap(Loop, chatLine);
            var chatA = WaitFor<ChatPopup>(Loop);
            Loop.RunFor(0.5f);
            // The tags are typed on purpose: Bob's HUD line must show them unchanged, and his chat
            // row must have rich text off.
            UiProbe.Type(Loop, chatA.inputField!, "hello <b>bob</b>");
            Loop.Input.TapKey(KeyCode.Return);
            Loop.Step(3);
            b.MakeCurrent();
            b.RunUntil(() => ChatManager.Instance!.GetRecentMessageInfoList()!.Any(m => m.SenderKey == alice), maxSeconds: 5f);
            Assert.StartsWith("Alice : hello <b>bob</b>", sceneB.sceneUI!.GetComponentInChildren<ChatUI>()!.simpleMessageText!.text);
            Tap(b, sceneB.sceneUI.GetComponentInChildren<ChatUI>()!);
            var chatB = WaitFor<ChatPopup>(b);
            b.RunFor(0.5f);
            b.RunUntil(() => chatB.DataList.Count > 0, maxSeconds: 2f);
            // Takes the latest row from Alice, matched by sender key, as the list may hold lines
            // from others.
            var aliceRow = chatB.infiniteScroll!.items.OfType<ChatItemUI>().Last(r => r.ItemData?.messageInfo?.SenderKey == alice);
            Assert.False(aliceRow.messageText!.supportRichText); // her markup stays text
            Tap(b, aliceRow);
            b.RunFor(0.5f);
            var tooltip = MainUI.TooltipUI!.GetComponentInChildren<Tooltip.ChatAttachment>()!;
            Tap(b, tooltip.GetComponentsInChildren<Button>().First(x => x.name == "Block"));
            Assert.Contains(alice, ChatManager.Instance!.BlockUserIdList);

            Loop.MakeCurrent();
            UiProbe.Type(Loop, chatA.inputField!, "are you there");
            Loop.Input.TapKey(KeyCode.Return);
            // Alice must see her own line first. This proves it was sent, so its absence on Bob's
            // side below comes from the block and not from a failed send.
            Loop.RunUntil(() => ChatManager.Instance!.GetRecentMessageInfoList()!.Any(m => m.Text.EndsWith("are you there", StringComparison.Ordinal)), maxSeconds: 5f);
            b.MakeCurrent();
            // Gives Bob's loop frames in which the line could arrive; without them the check for
            // its absence would pass trivially.
            b.Step(10);
            Assert.DoesNotContain(ChatManager.Instance!.GetRecentMessageInfoList()!, m => m.Text.EndsWith("are you there", StringComparison.Ordinal));
            Backend.Shutdown();
            b.Dispose();
            // Cleared after disposal so that the finally block does not shut down and dispose
            // Bob's loop a second time.
            b = null;

            // Alice's installation starts again: the received gift is in her saved row.
            Loop.MakeCurrent();
            LocalSettings.Save();
            var again = Restart(DataDir);
            var title = WaitForTitle(again).sceneUI!;
            title.button_TouchStart!.onClick.Invoke();
            again.RunUntil(() => title.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            // The restarted game must sign in to the same account, or the row read next would
            // belong to someone else.
            Assert.Equal(alice, Backend.UserInDate);
            // Reads the row from the backend instead of DataUtil, so the check covers what was
            // stored and not what the game holds in memory.
            var saved = Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
            Assert.Equal(dia + 50, (int)saved["dia"]!);
            AssertNoErrorLogged();
        }
        finally
        {
            // Reached with a value only when a step failed before Bob's normal teardown. His loop
            // is made current first so that the shutdown applies to his session, then Alice's is
            // restored for hers.
            if (b is not null)
            {
                b.MakeCurrent();
                Backend.Shutdown();
                b.Dispose();
                Loop.MakeCurrent();
            }
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
