/*
 * Feeds commands to one SkillComboSystem and reads back which ids are still queued. Time moves
 * only through Wait, which calls Update in 0.02 s steps, so each test decides exactly how far
 * apart its inputs are. xUnit builds a new instance per test case, so the queue starts empty each
 * time.
 */
namespace Game.Tests.Battle.Skills;

/// <summary>The combo matcher under fixed steps of 0.02 s.</summary>
public sealed class SkillComboTests : GameTestBase
{
    private readonly SkillComboSystem combo = new(null);

    private void Wait(float seconds)
    {
        // Rounding keeps a quotient such as 0.1 / 0.02 at 5 steps even if the float division lands
        // just below it.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) combo.Update(0.02f);
    }

    private string Queue() => string.Join(",", combo.GetComboSequence().Select(c => c.skill_id));

    [Fact]
    public void ASDTenthsApart_FiresTheRuleOnD_AndEmptiesTheQueue()
    {
        combo.AddCommandToComboSequence(new SkillCommand("A"));
        Wait(0.1f);
        combo.AddCommandToComboSequence(new SkillCommand("S"));
        Wait(0.1f);
        Assert.Equal("A,S", Queue());
        combo.AddCommandToComboSequence(new SkillCommand("D"));
        Assert.Equal("", Queue());
        Assert.Equal(0f, combo.TimeSinceLastComboInput);
    }

    /// <summary>
    /// In the last row each leading S is cleared by the next command, then A,S,D completes the rule
    /// and empties the queue.
    /// </summary>
    [Theory]
    [InlineData("A,S,X", "A,S,X")]
    [InlineData("S,A", "A")]
    [InlineData("S,S,A,S,D", "")]
    public void AnOldestCommandThatStartsNoRule_ClearsTheQueueBeforeTheNextCommand(string commands, string left)
    {
        foreach (var id in commands.Split(','))
        {
            combo.AddCommandToComboSequence(new SkillCommand(id));
            Wait(0.04f);
        }
        Assert.Equal(left, Queue());
    }

    [Fact]
    public void ALoneCommand_IsDroppedAfterHalfASecond_AndTheNextIsAcceptedAsAFirstCommand()
    {
        combo.AddCommandToComboSequence(new SkillCommand("A"));
        Wait(0.48f);
        Assert.Equal("A", Queue());
        // This brings the total to 0.52 s, just past the limit.
        Wait(0.04f);
        Assert.Equal("", Queue());
        combo.AddCommandToComboSequence(new SkillCommand("A"));
        Assert.Equal("A", Queue());

        // A trailing Q does not spoil the match, while two of the three commands are too few.
        Assert.True(new SCS0001_SkillCombuoRule().IsMatch([new("A"), new("S"), new("D"), new("Q")]));
        Assert.False(new SCS0001_SkillCombuoRule().IsMatch([new("A"), new("S")]));
    }
}
