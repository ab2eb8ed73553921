using System.Numerics;
using BackEnd;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>The season pass tab's progress, reached step and time left, and the block game's background, as the player sees them.</summary>
[Collection("Game")]
public sealed class AnniversaryTabScreenTests : FlowTestBase
{
    private (AnniversaryPopup popup, AnniversaryPassTabView pass, BackEnd.Class.AnniversaryInfoItem record) OpenPass()
    {
        var clock = SeasonOperator.Clock();
        UseEmbeddedServer(DataDir, clock);
        EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var (season, _) = SeasonOperator.Publish(Loop, clock);
        var record = DataUtil.PlayerInfoData!.GetAnniversaryInfoItem(season.inDate)!;
        var popup = SeasonRoad.OpenSeason(Loop);
        var pass = (AnniversaryPassTabView)SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Pass);
        return (popup, pass, record);
    }

    private AnniversaryPassItemUI Step(AnniversaryPassTabView pass, int index) =>
        pass.passListView!.items.OfType<AnniversaryPassItemUI>().First(r => r.gameObject.activeSelf && r.itemData!.index == index);

    [Fact]
    public void The_pass_measures_the_points_against_the_next_step_and_marks_the_reached_one()
    {
        var (_, pass, record) = OpenPass();
        // points, reached step, step text, progress text, progress shown (steps at 100, 200 ... 500)
        var cases = new (int points, int target, string step, string progress, bool shown)[]
        {
            (0, -1, "STEP 0", "0/100", true),
            (250, 1, "STEP 2", "50/100", true),
            (500, 4, "", "", false),
        };
        foreach (var (points, target, step, progress, shown) in cases)
        {
            record.point = points;
            AppMaster.Instance!.RefreshWealthChanged(); // a wallet change redraws the steps and the progress
            Loop.Step(3);
            Assert.Equal(target, pass.TargetIndex);
            Assert.Equal(shown, pass.progressObj!.activeSelf);
            if (shown) Assert.Equal((step, progress), (pass.label_Step!.text, pass.label_Progress!.text));
            if (target < 1) continue;
            pass.passListView!.MoveTo(target - 1);
            Loop.Step(3);
            Assert.Equal(AnniversaryPassItemUI.ReachedIndexColor, Step(pass, target).indexBg!.color);
            Assert.False(Step(pass, target).canvasGroup!.enabled);
            Assert.True(Step(pass, target - 1).canvasGroup!.enabled);
            Assert.Equal(AnniversaryPassItemUI.PassedAlpha, Step(pass, target - 1).canvasGroup!.alpha);
        }
        // Spending points in the exchange leaves the pass where it stands.
        record.usedPoint = record.point;
        AppMaster.Instance!.RefreshWealthChanged();
        Loop.Step(3);
        Assert.Equal(4, pass.TargetIndex);
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_time_left_counts_down_and_reads_ended_in_the_seasons_last_second()
    {
        var (popup, pass, _) = OpenPass();
        Assert.EndsWith(Manage.Extension.SafeFormat(Manage.Extension.ToText(AnniversaryTabView.RemainTextId), string.Empty), pass.label_RemainTime!.text);
        // The season ends a second and a half from now; the tab reads its end once, as it is entered.
        popup.eventItem!.endDate = AppTimer.ServerTime.AddSeconds(1.5);
        SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Shop);
        SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Pass);
        string ended = Manage.Extension.ToText(AnniversaryTabView.EndedTextId);
        Loop.RunUntil(() => pass.label_RemainTime.text == ended, maxSeconds: 3f);
        Assert.Equal("이벤트 종료", ended);
        Loop.RunUntil(() => MainUI.FindActiveUI<AnniversaryPopup>() is null, maxSeconds: 3f);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Every_block_game_takes_a_background_of_its_ground()
    {
        var clock = SeasonOperator.Clock();
        UseEmbeddedServer(DataDir, clock);
        EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var (_, miniGame) = SeasonOperator.Publish(Loop, clock);
        var page = SeasonRoad.OpenBlockGame(Loop, miniGame);
        var seen = new HashSet<bool>();
        for (int game = 0; game < 6; game++)
        {
            var grounds = page.Game.isDarkColor ? page.bgSpriteList_Dark : page.bgSpriteList;
            Assert.Contains(page.bgImage!.sprite, grounds);
            seen.Add(page.Game.isDarkColor);
            // To the end and claimed: the next game waits under the play cover, on a new ground.
            var result = SeasonRoad.PlayToTheEnd(Loop, page);
            UiProbe.Tap(Loop, result.button_Left!);
            SeasonRoad.DismissToast(Loop);
            UiProbe.Tap(Loop, page.playObj!.GetComponentInChildren<Button>()!);
        }
        Assert.Equal(2, seen.Count); // six games on the seeded loop meet both grounds
        AssertNoErrorLogged();
    }
}
