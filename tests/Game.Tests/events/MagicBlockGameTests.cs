/*
 * Plays the block-stacking rules without a scene: a test drops blocks at chosen positions with
 * DropBlock, or where the swing stands with Touch, and moves the clock by hand with Advance. A
 * drop is judged by its offset from lowX, the centre of the block on top, and changes score, width
 * and combo at once. Touches, results and a new swing speed wait for time to pass, so a test must
 * call Advance before it expects them. The seed is fixed, which makes the colours repeatable as
 * well.
 */
namespace Game.Tests;

/// <summary>The block-stacking rules on a seeded game: landings, cuts, perfect drops, misses, combos, speed-ups and the continue.</summary>
public sealed class MagicBlockGameTests
{
    private const float Base = 300f;

    /// <summary>
    /// Gives every test the same start: a stack 300 wide, centred on 0, with a fixed seed.
    /// </summary>
    private static MagicBlockGame NewGame()
    {
        var game = new MagicBlockGame(seed: 7);
        game.Reset(Base, 0f);
        return game;
    }

    // Drops at offsets from the top block's centre, and what each one must give.
    public static TheoryData<string, float[], BlockDrop[], int, float, int> Drops => new()
    {
        { "a plain cut on the right", new[] { 40f }, new[] { BlockDrop.Cut }, 1, Base - 40f, 0 },
        { "a cut on the left keeps the same width", new[] { -40f }, new[] { BlockDrop.Cut }, 1, Base - 40f, 0 },
        { "exactly on the centre is perfect", new[] { 0f }, new[] { BlockDrop.Perfect }, 2, Base, 1 },
        { "within 15 is perfect", new[] { 14.9f }, new[] { BlockDrop.Perfect }, 2, Base, 1 },
        { "15 off is cut", new[] { 15f }, new[] { BlockDrop.Cut }, 1, Base - 15f, 0 },
        { "a whole width off misses", new[] { Base }, new[] { BlockDrop.Miss }, 0, Base, 0 },
        { "three perfect in a row score 2 + 3 + 4", new[] { 0f, 5f, -5f }, new[] { BlockDrop.Perfect, BlockDrop.Perfect, BlockDrop.Perfect }, 9, Base, 3 },
        { "a cut between perfect drops scores 1 and ends the combo", new[] { 0f, 20f, 0f }, new[] { BlockDrop.Perfect, BlockDrop.Cut, BlockDrop.Perfect }, 5, Base - 20f, 1 },
    };

    /// <summary>
    /// A cut scores 1 and takes the offset off the width; a perfect drop scores one more than the
    /// combo it reaches and keeps the width. So perfect, cut, perfect gives 2 + 1 + 2 = 5 with a
    /// combo of 1, and the width ends at 300 - 20 = 280.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_lands_cuts_or_misses_by_its_offset(string why, float[] offsets, BlockDrop[] expected, int score, float width, int combo)
    {
        var game = NewGame();
        for (int i = 0; i < offsets.Length; i++)
        {
            Assert.True(game.Touchable(), why);
            // Offsets count from the present lowX and not from 0, since a cut moves the centre
            // that the next block must meet.
            Assert.Equal(expected[i], game.DropBlock(game.lowX + offsets[i]));
            // Lets the stack settle, otherwise the Touchable check of the next round would fail.
            game.Advance(MagicBlockGame.SecondsPerDrop);
        }
        Assert.Equal(score, game.score);
        Assert.Equal(width, game.width, 3);
        Assert.Equal(combo, game.perfectComboCount);
    }

    [Fact]
    public void A_cut_keeps_the_part_over_the_stack_and_drops_the_overhang_beside_it()
    {
        var game = NewGame();
        // The block below spans -150 to 150 and the drop -110 to 190. They share -110 to 150,
        // which is 260 wide around 20; the rest, 150 to 190, is 40 wide around 170. The kept part
        // then becomes the block to aim at, so lowX moves to 20.
        game.DropBlock(40f);
        Assert.Equal(20f, game.topX);            // between the block below and the drop
        Assert.Equal(260f, game.topWidth);
        Assert.Equal(40f, game.cutWidth);
        Assert.Equal(170f, game.cutX);           // the overhang hangs on the right
        Assert.Equal(20f, game.lowX);
    }

    [Fact]
    public void A_block_cut_below_the_minimum_still_scores_then_ends_the_game_once_settled()
    {
        var game = NewGame();
        int results = 0;
        game.GameOver += () => results++;
        // An offset of 271 leaves 29, just under the minimum of 30. The block counts and touches
        // stop at once, but GameOver is raised only after the settling time.
        game.DropBlock(Base - 29f);              // 29 left of 300
        Assert.Equal(1, game.score);
        Assert.True(game.isGameOver);
        Assert.False(game.isCanTouch);
        Assert.Equal(0, results);
        game.Advance(MagicBlockGame.SecondsPerDrop);
        Assert.Equal(1, results);
        Assert.Null(game.Touch());
    }

    [Fact]
    public void A_miss_shows_the_result_after_the_fall_and_counts_no_block()
    {
        var game = NewGame();
        int results = 0;
        game.GameOver += () => results++;
        Assert.Equal(BlockDrop.Miss, game.DropBlock(-Base));
        Assert.Equal(1, game.blockCount);
        // Stops just short of the end of the fall, so the two steps together pin the moment of the
        // result to within 0.02 seconds.
        game.Advance(MagicBlockGame.FallSeconds - 0.01f);
        Assert.Equal(0, results);
        game.Advance(0.02f);
        Assert.Equal(1, results);
    }

    [Fact]
    public void The_sixth_drop_speeds_the_swing_up_from_the_end_of_its_pass_and_a_seventh_before_it_again()
    {
        var game = NewGame();
        // No time passes between these drops, so the swing is still at the start of its first pass
        // when the speed changes.
        for (int i = 0; i < 5; i++) game.DropBlock(game.lowX);
        Assert.Equal(2f, game.time);
        game.DropBlock(game.lowX);
        // Each further perfect drop takes a quarter off the time: 2 × 0.75 = 1.5, then 1.5 × 0.75
        // = 1.125. Only time changes here; passSeconds takes the new value over when the running
        // pass ends.
        Assert.Equal(1.5f, game.time);
        Assert.Equal(2f, game.passSeconds);       // the running pass keeps its speed
        game.DropBlock(game.lowX);
        Assert.Equal(1.125f, game.time, 4);
        game.Advance(2f);                          // the end of the first pass
        Assert.Equal(1.125f, game.passSeconds, 4);
        Assert.Equal(0, game.levelUpCount);
    }

    [Fact]
    public void A_cut_sixth_drop_puts_the_swing_back_to_two_seconds()
    {
        var game = NewGame();
        for (int i = 0; i < 5; i++) game.DropBlock(game.lowX);
        // 20 off is outside the perfect range, so this drop brings no speed-up to 1.5, and the
        // next pass also takes two seconds.
        game.DropBlock(game.lowX + 20f);
        Assert.Equal(2f, game.time);
        game.Advance(2f);
        Assert.Equal(2f, game.passSeconds);
    }

    [Fact]
    public void The_swing_runs_end_to_end_in_one_pass_and_a_touch_drops_where_it_is()
    {
        var game = NewGame();
        Assert.Equal(MagicBlockGame.SwingReach, game.swingX);
        // A pass of two seconds leads from one end to the other, so the swing is over the centre
        // after one second and again, on its way back, after three. The touch there has an offset
        // of about 0 and is perfect.
        game.Advance(1f);
        Assert.Equal(0f, game.swingX, 3);
        game.Advance(1f);
        Assert.Equal(-MagicBlockGame.SwingReach, game.swingX, 3);
        game.Advance(1f);
        Assert.Equal(0f, game.swingX, 3);
        Assert.Equal(BlockDrop.Perfect, game.Touch());
        Assert.Null(game.Touch());                 // not until the stack settled
        game.Advance(MagicBlockGame.SecondsPerDrop);
        Assert.True(game.isCanTouch);
    }

    [Theory]
    [InlineData(20f, 200f)]   // below the minimum: a fresh 200
    [InlineData(60f, 120f)]   // narrow: doubled
    [InlineData(30f, 30f)]    // exactly the minimum: kept, not doubled
    [InlineData(100f, 100f)]  // exactly the doubling edge: kept
    [InlineData(150f, 150f)]  // wide enough: kept
    public void A_continue_gives_a_playable_width_and_comes_once(float width, float after)
    {
        var game = NewGame();
        // Sets up a finished, sped-up game directly instead of playing to it. Below 30 the width
        // becomes 200, from there up to 100 it is doubled unless it is exactly 30, and from 100 on
        // it is kept; the swing returns to two seconds in each case.
        game.width = width;
        game.isGameOver = true;
        game.time = 1.125f;
        game.Continue();
        Assert.Equal(after, game.width);
        Assert.Equal(2f, game.time);
        Assert.True(game.isWatchAd);
        Assert.True(game.isCanTouch);
        Assert.False(game.isGameOver);
    }

    [Fact]
    public void The_colour_walks_ten_steps_and_a_seeded_game_repeats_itself()
    {
        var a = NewGame();
        var b = NewGame();
        Assert.Equal(a.isDarkColor, b.isDarkColor);
        for (int i = 0; i < 10; i++)
        {
            a.ChangeColor();
            b.ChangeColor();
            Assert.Equal(a.moveColor, b.moveColor);
        }
        // The step counter is back at 0 after the tenth change, so the next walk starts afresh.
        Assert.Equal(0, a.changeCount);
        var c = a.targetColor;
        // At least one channel of the target colour is at full strength.
        Assert.Contains((byte)255, new[] { c.r, c.g, c.b });
    }
}
