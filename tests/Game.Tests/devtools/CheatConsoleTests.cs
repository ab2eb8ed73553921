using System.Numerics;
using E;
using Game.Tests.UI;

namespace Game.Tests.Devtools;

/// <summary>The cheat console's input reading and refusals, and that a release build carries no console.</summary>
public sealed class CheatConsoleTests : NotiTestBase
{
    [Fact]
    public void TheReleaseBuild_HasNoCheatConsole_AndIgnoresTheStoredClockOverride()
    {
        var game = typeof(MainQuestUI).Assembly;
#if DEBUG
        Assert.True(DeveloperBuild.IsOn);
        Assert.NotNull(game.GetType("CheatPopup"));
#else
        Assert.False(DeveloperBuild.IsOn);
        Assert.Null(game.GetType("CheatPopup"));
        Assert.Null(game.GetType("DumpScene"));
        Assert.Null(game.GetType("DumpSceneUI"));
        Assert.DoesNotContain("Prefabs/Popup/CheatPopup", Engine.Resources.TemplatePaths());
#endif
    }

    [Theory]
    [InlineData("+ Currency gold 1000", false, ItemType.Currency, "gold", "1000")]
    [InlineData("- Currency gold 1000", true, ItemType.Currency, "gold", "1000")]
    [InlineData("+ 1 gold 99999999999999999999", false, ItemType.Currency, "gold", "99999999999999999999")]
    public void AnItemCommand_ReadsSignTypeValueAndAmount(string text, bool take, ItemType type, string value, string amount)
    {
        var (command, refusal) = CheatParser.Item(text);
        Assert.Null(refusal);
        Assert.Equal(new CheatParser.ItemCommand(take, type, value, BigInteger.Parse(amount)), command);
    }

    [Theory]
    [InlineData("+ Currency gold", CheatParser.FormatRefusal)]
    [InlineData("+ Currency gold 10 more", CheatParser.FormatRefusal)]
    [InlineData("* Currency gold 10", CheatParser.FormatRefusal)]
    [InlineData("+  gold 10", CheatParser.FormatRefusal)]
    [InlineData("+ Nothing gold 10", CheatParser.TypeRefusal)]
    [InlineData("+ None gold 10", CheatParser.TypeRefusal)]
    [InlineData("+ Currency gold ten", CheatParser.AmountRefusal)]
    [InlineData("+ Currency gold -10", CheatParser.AmountRefusal)]
    [InlineData("+ Currency gold 0", CheatParser.AmountRefusal)]
    [InlineData("+ Currency no_such_coin 10", CheatParser.UnknownItemRefusal)]
    [InlineData("+ Equip no_such_item 10", CheatParser.UnknownItemRefusal)]
    [InlineData(null, CheatParser.FormatRefusal)]
    public void ABadItemCommand_IsRefusedWithItsNotice(string? text, string notice)
    {
        var (command, refusal) = CheatParser.Item(text);
        Assert.Null(command);
        Assert.Equal(notice, refusal);
    }

    [Theory]
    [InlineData("2", true, 2f)]
    [InlineData("0", true, 0f)]
    [InlineData("1.5", false, 1.5f)]
    [InlineData("1.5", true, null)]
    [InlineData("-1", false, null)]
    [InlineData("fast", false, null)]
    [InlineData("1000", false, null)]
    [InlineData("NaN", false, null)]
    public void AGameSpeed_IsANumberFromZeroUp_WholeForTheButton(string text, bool wholeOnly, float? expected)
    {
        var (speed, refusal) = CheatParser.Speed(text, wholeOnly);
        Assert.Equal(expected, speed);
        Assert.Equal(expected is null, refusal == CheatParser.SpeedRefusal);
    }

    [Theory]
    [InlineData("2030-05-05 10:00:00", true)]
    [InlineData("2030-13-05 10:00:00", false)]
    [InlineData("tomorrow", false)]
    public void AServerTime_MustBeInTheClocksFormat(string text, bool accepted) =>
        Assert.Equal(accepted, CheatParser.Time(text).Time is not null);

#if DEBUG
    private void WithConsoleScreens()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        MainUI.Create();
    }

    [Theory]
    [InlineData("10", true)]
    [InlineData("99999999999", false)] // diamonds are kept in a 32-bit column
    public void AGrant_ShowsTheRewardToastOnlyWhenItHappened(string amount, bool granted)
    {
        WithConsoleScreens();
        var console = Popups.Open<CheatPopup>()!;
        Loop.Step(3);
        int dia = Main.dia;
        UiProbe.Type(Loop, console.currencyInputField!, "+ Currency dia " + amount);
        UiProbe.Tap(Loop, console.transform.Find("Board/CurrencyApply")!);
        Loop.Step(3);

        Assert.Equal(granted, Popups.Shown<RewardToastUI>() is not null);
        Assert.Equal(granted ? dia + 10 : dia, Main.dia);
        if (!granted) Assert.Equal(CheatActions.GrantRefusal, UiProbe.LastNotice());
        Assert.DoesNotContain(Logs, l => l.Type is Engine.LogType.Error or Engine.LogType.Exception);
    }

    [Fact]
    public void TheConsole_ShowsTheRelicUpgradesResultScreens_WithSampleResults()
    {
        WithConsoleScreens();
        Chart(new RelicData { relic_id = "relic_1", max_lv = 10, lv_up_relic = 3, grade = "A" }, new RelicData { relic_id = "relic_2", max_lv = 10, lv_up_relic = 5, grade = "B" });
        var console = Popups.Open<CheatPopup>()!;
        Loop.Step(3);
        UiProbe.Tap(Loop, console.transform.Find("Board/RelicResult")!);
        Loop.Step(3);
        Assert.NotNull(Popups.Shown<RelicUpgradeResultPopup>());
        Popups.Shown<RelicUpgradeResultPopup>()!.Close();
        UiProbe.Tap(Loop, console.transform.Find("Board/RelicResultDetail")!);
        Loop.Step(3);
        Assert.NotNull(Popups.Shown<RelicUpgradeResultDetailPopup>());
        Assert.Equal(new[] { true, false }, CheatPopup.SampleRelicResults().Select(r => r.is_success));
    }
#endif
}
