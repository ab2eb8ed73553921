/*
 * Checks the combat-power notice on two levels. The first tests call its static helpers directly:
 * the difference text, the step size and the single counting step. The later ones open real
 * notices with Show and move the fake clock on, checking the count, the restart, the closing and
 * the choice of stand when a dialog is in the way. Show returns the open notice, or null while no
 * stand is free, so the tests look up the active one afterwards.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;
using Rect = Engine.Rect;

namespace Game.Tests.Stage.Hud;

/// <summary>The combat-power notice: its difference text, the count in both directions and its own close.</summary>
public sealed class TotalPowerNotiUITests : UiTestBase
{
    [Theory]
    [InlineData(1000, 1234, " <color=#5EFF4C>(+", true)]
    [InlineData(1234, 1000, " <color=#FF0000>(-", true)]
    [InlineData(500, 500, "", false)]
    public void The_difference_is_green_when_rising_red_when_falling_and_empty_when_unchanged(long from, long to, string prefix, bool shown)
    {
        string text = TotalPowerNotiUI.DeltaText(from, to);
        if (!shown) { Assert.Equal(string.Empty, text); return; }
        // The sign comes from the prefix and Abs supplies the bare size: 1234 to 1000 is -234,
        // shown as "(-" followed by 234.
        Assert.Equal(prefix + Manage.Extension.ToShortString(BigInteger.Abs(new BigInteger(to - from))) + ")</color>", text);
    }

    /// <summary>
    /// From five digits up the rows match the smallest number with four digits fewer than the
    /// target: six digits give 10, nine give 10000. Four digits would give 0 by that rule and the
    /// count would never move, so the step there is 1.
    /// </summary>
    [Theory]
    [InlineData("1234", "1")]
    [InlineData("12345", "1")]
    [InlineData("123456", "10")]
    [InlineData("123456789", "10000")]
    public void The_step_grows_with_the_digits_of_the_new_power(string to, string step) =>
        Assert.Equal(BigInteger.Parse(step), TotalPowerNotiUI.CountStep(BigInteger.Parse(to)));

    [Fact]
    public void The_smallest_number_of_n_digits_is_0_below_one_digit()
    {
        // For n of 1 or more the result is 10 to the power n - 1, so 5 gives 10000; zero digits is
        // the special case.
        Assert.Equal(BigInteger.Zero, TotalPowerNotiUI.MakeBigInterValue(0));
        Assert.Equal(BigInteger.One, TotalPowerNotiUI.MakeBigInterValue(1));
        Assert.Equal(new BigInteger(10000), TotalPowerNotiUI.MakeBigInterValue(5));
    }

    [Fact]
    public void A_falling_power_counts_down_to_the_new_value_and_never_below_it()
    {
        BigInteger shown = 1010, lowest = shown;
        // Ten calls bring 1010 down to 1000; the other twenty must leave it there, and lowest
        // would catch even a brief overshoot.
        for (int frame = 0; frame < 30; frame++)
        {
            shown = TotalPowerNotiUI.CountTowards(shown, 1000, BigInteger.One);
            if (shown < lowest) lowest = shown;
        }
        Assert.Equal(new BigInteger(1000), shown);
        Assert.Equal(new BigInteger(1000), lowest);
        // A drop bigger than a step stops on the new value too.
        Assert.Equal(new BigInteger(1000), TotalPowerNotiUI.CountTowards(1005, 1000, 10));
    }

    [Theory]
    [InlineData(1000, 1234)]
    [InlineData(1234, 1000)]
    public void The_notice_counts_for_half_a_second_shows_the_new_value_and_closes_itself(long from, long to)
    {
        var ui = TotalPowerNotiUI.Show(from, to);
        Assert.NotNull(ui);
        Assert.Equal(TotalPowerNotiUI.DeltaText(from, to), ui!.deltaDamageText!.text);
        Loop.Step(10, 0.02f);
        // The shown text is parsed back into a number, hence the removed commas. Both targets have
        // four digits, so the step is 1: the rising case reads 1011 here and the falling one 1223.
        var midway = BigInteger.Parse(ui.totalDamageText!.text.Replace(",", ""));
        // The first step is taken on showing, then one a frame: eleven away from where it started, still on the near side of the new value.
        Assert.Equal(new BigInteger(from + Math.Sign(to - from) * 11), midway);
        Assert.True(ui.effectObj!.activeSelf);
        Run(0.5f);
        // Single steps could not cover a difference of 234 in this time, so the exact new value
        // has to be set when the count's time runs out.
        Assert.Equal(Manage.Extension.ToShortString(to), ui.totalDamageText.text);
        Assert.NotNull(MainUI.FindActiveUI<TotalPowerNotiUI>());
        Run(1.8f);
        Assert.Null(MainUI.FindActiveUI<TotalPowerNotiUI>());
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_new_change_while_shown_restarts_the_count_with_one_notice()
    {
        var first = TotalPowerNotiUI.Show(1000, 1100);
        Run(0.3f);
        var second = TotalPowerNotiUI.Show(1100, 900);
        Assert.Same(first, second);
        // One second after the second Show its count is over but the notice still stands; 2.5 s
        // after it, the notice is gone.
        Run(1.0f);
        Assert.Equal(Manage.Extension.ToShortString(900), second!.totalDamageText!.text);
        Assert.NotNull(MainUI.FindActiveUI<TotalPowerNotiUI>());
        Run(1.5f);
        Assert.Null(MainUI.FindActiveUI<TotalPowerNotiUI>());
    }

    [Fact]
    public void With_no_stand_clear_of_a_dialogs_buttons_the_changes_wait_for_it_and_show_as_one()
    {
        ActionManager.Init();
        // A dialog whose confirm button spans the whole screen leaves the notice no free stand.
        var dialog = MessagePopup.Open(false)!;
        UiProbe.StretchOver(dialog.button_Left!, dialog.transform);
        Loop.Step();

        // Null means that nothing opened, but the change is kept. Merging keeps the first starting
        // value and the last new one, so 1000 to 1100 and 1100 to 1500 later show as one rise from
        // 1000 to 1500.
        Assert.Null(TotalPowerNotiUI.Show(1000, 1100));
        Assert.Null(TotalPowerNotiUI.Show(1100, 1500)); // joins the waiting change
        Run(1f);
        Assert.Null(MainUI.FindActiveUI<TotalPowerNotiUI>());

        dialog.Close();
        Run(0.2f);
        var ui = MainUI.FindActiveUI<TotalPowerNotiUI>();
        Assert.NotNull(ui);
        Assert.Equal(0, ui!.StandIndex);
        Assert.Equal(TotalPowerNotiUI.DeltaText(1000, 1500), ui.deltaDamageText!.text);
        Run(3f);
        Assert.Null(MainUI.FindActiveUI<TotalPowerNotiUI>());
        // An empty queue shows that the waiting left no action behind to hold up later ones.
        Assert.Equal(0, ActionManager.Instance!.Count);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(0.5f)]  // the box stands open
    [InlineData(0.02f)] // the box is still popping in when the notice comes
    public void Over_a_message_box_the_notice_leaves_its_usual_stand_for_one_clear_of_the_buttons(float boxOpenFor)
    {
        var dialog = MessagePopup.Open(false)!;
        dialog.SetActiveLeftButton(true).SetActiveRightButton(true);
        Run(boxOpenFor);
        var ui = TotalPowerNotiUI.Show(1000, 1100)!;
        Run(0.5f);
        Assert.True(ui.StandIndex > 0, $"stand {ui.StandIndex}: its usual stand two thirds down crosses the box's buttons");
        // Corners 0 and 2 are opposite ones, the lower left and the upper right, which is enough
        // for a rectangle. The array is reused for each button, so box must be built before the
        // loop overwrites it.
        var corners = new Vector3[4];
        ui.standTr!.GetWorldCorners(corners);
        var box = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        foreach (var b in new[] { dialog.button_Left!, dialog.button_Right! })
        {
            ((RectTransform)b.transform).GetWorldCorners(corners);
            Assert.False(box.Overlaps(Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y)), "the notice covers " + b.name);
        }

        // With the box gone it stands where it always does.
        dialog.Close();
        // Long enough for the first notice to close, so that the next Show picks a stand afresh
        // instead of refilling the open one.
        Run(3f);
        Assert.Equal(0, TotalPowerNotiUI.Show(1100, 1200)!.StandIndex);
    }
}
