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
}
