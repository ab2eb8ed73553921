#if DEBUG
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests.Devtools;

/// <summary>
/// The developer console on a signed-in player: what its actions change and save, and its inputs
/// driven as a developer drives them (tap, type, Return, or leaving the field).
/// </summary>
public sealed class CheatActionsTests : SocialTestBase
{
    private static void Chart<T>(params T[] rows) where T : class, IData
    {
        foreach (var row in rows) DataService.Instance.AddData(typeof(T), row);
    }

    private static BigInteger Held(ItemType type, string value) => Manage.Utility.GetItemAmount(type, value);

    private BigInteger StoredGold => BigInteger.Parse(StoredRow("PlayerInfoData")["gold"].ToString());

    // (command, gold held before, gold after): a take never leaves less than nothing
    [Theory]
    [InlineData(false, 0, 1000, 1000)]
    [InlineData(true, 1500, 1000, 500)]
    [InlineData(true, 300, 1000, 0)]
    public void An_item_command_grants_or_takes_marks_the_main_row_and_saves_it(bool take, int before, int amount, int after)
    {
        Main.gold = before;
        Assert.True(CheatActions.Apply(new CheatParser.ItemCommand(take, ItemType.Currency, "gold", amount), out var line).IsDone);
        // The action starts its own save; the stored row is read once that save has ended.
        var session = BackendConnection.Instance!;
        bool started = false;
        Loop.RunUntil(() => (started |= session.IsSync) && !session.IsSync, maxSeconds: 10f);
        Assert.True(started, "the command did not start a save");
        Assert.Equal((ItemType.Currency, "gold", new BigInteger(amount)), (line.item_type, line.item_value, line.item_amount));
        Assert.Equal(new BigInteger(after), Held(ItemType.Currency, "gold"));
        Assert.Equal(new BigInteger(after), StoredGold);
    }

    [Fact]
    public void Every_item_of_a_kind_the_best_stage_and_the_main_quest_are_set_and_saved()
    {
        Chart(new EquipData { equip_id = "weapon_1" }, new EquipData { equip_id = "weapon_2" });
        ItemDataManager.Instance.Initialize();
        var lines = new[] { "weapon_1", "weapon_2" }.Select(id => Manage.Utility.GetDropItemStruct(ItemType.Equip, id, 1000)).ToList();
        CheatActions.GrantAll(ItemType.Equip, lines);
        Assert.All(new[] { "weapon_1", "weapon_2" }, id => Assert.Equal(new BigInteger(1000), Held(ItemType.Equip, id)));
        Loop.RunUntil(() => StoredRow("PlayerSubInfoData").ToJson().Contains("weapon_2"), maxSeconds: 10f);
        Assert.Contains("weapon_2", StoredRow("PlayerSubInfoData").ToJson());

        CheatActions.SetBestStage(Main, new StageData { stage_id = "25" });
        CheatActions.SetMainQuest(Main, 7);
        Loop.RunUntil(() => StoredRow("PlayerInfoData")["mainQuestNum"].ToString() == "7", maxSeconds: 10f);
        var stored = StoredRow("PlayerInfoData");
        Assert.Equal(("25", "25", 7), (stored["playableStage"].ToString(), stored["playingStage"].ToString(), Main.mainQuestNum));
        Assert.Equal("7", stored["mainQuestNum"].ToString());
    }

    [Fact]
    public void An_input_applies_on_Return_only_and_the_time_button_alone_marks_the_device()
    {
        WithScreens();
        Chart(new StageData { stage_id = "11" }, new StageData { stage_id = "12" });
        Main.playingStage = "11";
        var console = Popups.Open<CheatPopup>()!;
        Loop.Step(3);

        // left without Return: nothing; confirmed: a decimal speed, which the button refuses
        Edit(console.gameSpeedInputField!, "1.5", confirm: false);
        Assert.Equal(1f, Time.timeScale);
        Edit(console.gameSpeedInputField!, "1.5", confirm: true);
        Assert.Equal(1.5f, Time.timeScale);
        Assert.Equal("게임 스피드(1.5) 적용!", LastNotice());
        UiProbe.Tap(Loop, console.transform.Find("Board/GameSpeedApply")!);
        Assert.Equal(CheatParser.SpeedRefusal, LastNotice());
        Assert.Equal(1.5f, Time.timeScale);
        Time.timeScale = 1f;

        // the stage being played: refused by the input, taken by the button
        Edit(console.bestStageInputField!, "11", confirm: true);
        Assert.Equal("현재 스테이지입니다.", LastNotice());
        Edit(console.bestStageInputField!, "12", confirm: false);
        Assert.Equal("11", Main.playingStage);
        Edit(console.bestStageInputField!, "12", confirm: true);
        Assert.Equal(("12", "12"), (Main.playableStage, Main.playingStage));

        // the clock: the confirmed input moves it without marking the device, the button marks it, the reset clears it
        Edit(console.serverTimeInputField!, "2030-05-05 10:00:00", confirm: true);
        AssertClockAt(new DateTime(2030, 5, 5, 10, 0, 0));
        Assert.Equal(0, PlayerPrefs.CHECK_DEBUG_SERVER_TIME);
        Edit(console.serverTimeInputField!, "2030-06-06 10:00:00", confirm: false);
        UiProbe.Tap(Loop, console.transform.Find("Board/ServerTimeApply")!);
        Assert.Equal("시간 변경 성공!", LastNotice());
        AssertClockAt(new DateTime(2030, 6, 6, 10, 0, 0));
        Assert.Equal(1, PlayerPrefs.CHECK_DEBUG_SERVER_TIME);
        UiProbe.Tap(Loop, console.transform.Find("Board/Reset")!);
        Loop.RunUntil(() => LastNotice() == "시간 리셋 성공!", maxSeconds: 10f);
        Assert.Equal(0, PlayerPrefs.CHECK_DEBUG_SERVER_TIME);
        Assert.False(AppTimer.Instance!.isCheatMode);

        // a bad time on Return changes nothing
        var before = AppTimer.ServerTime;
        Edit(console.serverTimeInputField!, "tomorrow", confirm: true);
        Assert.Equal(CheatParser.TimeRefusal, LastNotice());
        Assert.Equal(before.Date, AppTimer.ServerTime.Date);
    }

    // Types the text into the field in place of what it held, then ends the edit by Return or by a tap
    // elsewhere. The notices of the last edit fade first: they hang over the console's top rows.
    private void Edit(InputField field, string text, bool confirm)
    {
        var notices = MainUI.SimpleNotiUI!.root!;
        Loop.RunUntil(() => Enumerable.Range(0, notices.childCount).All(i => !notices.GetChild(i).gameObject.activeSelf), maxSeconds: 10f);
        UiProbe.Tap(Loop, field);
        for (int i = 0; i < 40 && field.text.Length > 0; i++)
        {
            Loop.Input.SetKey(KeyCode.Backspace, true);
            Loop.Step();
            Loop.Input.SetKey(KeyCode.Backspace, false);
            Loop.Step();
        }
        Loop.Input.AddText(text);
        Loop.Step();
        if (confirm)
        {
            Loop.Input.SetKey(KeyCode.Return, true);
            Loop.Step();
            Loop.Input.SetKey(KeyCode.Return, false);
            Loop.Step();
        }
        else UiProbe.TapWhere(Loop, field.transform.parent!.Find("Now")!); // a press beside the field, on the board, leaves it
        Loop.Step(2);
    }

    // The clock runs on from the time set.
    private static void AssertClockAt(DateTime set) => Assert.InRange(AppTimer.ServerTime, set, set.AddMinutes(1));

    private static string LastNotice()
    {
        var root = MainUI.SimpleNotiUI!.root!;
        return root.childCount == 0 ? string.Empty : root.GetChild(root.childCount - 1).GetComponent<SimpleNotiItemUI>()!.label_Text!.text;
    }
}
#endif
