using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class FrameTimeTests : EngineTestBase
{
    private sealed class StepCounter : MonoBehaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 5f, 1f / 3f, 16)]       // a five-second hitch: a third of a second of game time, no more
    [InlineData(4f, 1f, 1f / 3f, 16)]       // a fast game on a slow frame is capped the same way
    [InlineData(1f, 0.1f, 0.1f, 5)]         // a merely long frame keeps all its time
    [InlineData(0.5f, 0.1f, 0.05f, 2)]
    public void A_slow_frame_runs_at_most_a_capped_number_of_fixed_steps_and_lets_game_time_slip(
        float timeScale, float frameSeconds, float gameSeconds, int steps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Loop.Step(1, 0.02f); // Start has run; one step so far
        counter.Steps = 0;
        Time.timeScale = timeScale;
        double before = Time.timeAsDouble;

        Loop.RunFrame(frameSeconds);

        Assert.InRange(counter.Steps, steps, steps + 1);
        Assert.True(counter.Steps <= Loop.Clock.MaximumFixedStepsPerFrame);
        Assert.Equal(gameSeconds, Time.timeAsDouble - before, 4);
        Assert.Equal(frameSeconds + 0.02f, Time.unscaledTime, 4); // real time does not slip
        Assert.InRange(Time.timeAsDouble - Time.fixedTime, -1e-4, Time.fixedDeltaTime);

        // Normal frames go on at one step per 0.02 s of game time; nothing is owed from the slow one.
        counter.Steps = 0;
        Time.timeScale = 1f;
        Loop.RunFor(1f, 1f / 60f);
        Assert.InRange(counter.Steps, 49, 51);
    }

    [Fact]
    public void A_step_shortened_under_a_full_accumulator_drops_the_excess_from_frame_time_too()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Loop.RunFrame(0.039f); // one step run, 0.019 s owed
        Time.fixedDeltaTime = 0.001f;
        Time.maximumDeltaTime = 0.01f; // now at most ten steps a frame
        counter.Steps = 0;

        Loop.RunFrame(0.01f);

        Assert.Equal(10, counter.Steps);
        Assert.InRange(Time.timeAsDouble - Time.fixedTime, -1e-4, Time.fixedDeltaTime);
        Assert.InRange(Time.deltaTime, 0f, 0.01f);
    }
}
