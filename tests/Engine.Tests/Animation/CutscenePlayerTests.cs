/*
 * Drives a CutscenePlayer with chosen frame lengths and counts its callbacks. Signals, duration,
 * pan and handlers are set first, then Play starts the clock and Loop.Step moves it. One test runs
 * past the signals and the end, the other stops before a frame has passed.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class CutscenePlayerTests : EngineTestBase
{
    [Fact]
    public void Signals_fire_once_in_time_order_even_when_one_frame_passes_several_and_the_end_comes_once()
    {
        var cam = new GameObject("Cam");
        var player = new GameObject("Cutscene").AddComponent<CutscenePlayer>();
        var heard = new List<int>();
        int ends = 0;
        // Added out of time order; the ids 0, 1, 2 follow the times 0.3, 0.35, 0.45, so heard
        // shows the sorting.
        player.AddSignal(0.45f, 2);
        player.AddSignal(0.3f, 0);
        player.AddSignal(0.35f, 1);
        player.duration = 1f;
        player.panTarget = cam.transform;
        player.panFrom = new Vector3(-2f, 0f, -10f);
        player.panTo = new Vector3(2f, 0f, -10f);
        player.onSignal = heard.Add;
        player.onFinished = () => ends++;
        Loop.Step(1);
        player.Play();

        Loop.Step(1, 0.25f);
        Assert.Empty(heard);
        Loop.Step(1, 0.3f); // 0.55 s: three signals in one frame
        Assert.Equal(new[] { 0, 1, 2 }, heard);
        Loop.Step(1, 0.3f);
        Assert.Equal(0, ends);
        // 0.85 s becomes 1.15 s, past the 1 s duration; the pan must land exactly on panTo, not
        // overshoot it.
        Loop.Step(1, 0.3f);
        Assert.Equal(1, ends);
        Assert.False(player.isPlaying);
        Assert.Equal(new Vector3(2f, 0f, -10f), cam.transform.position);
        Loop.Step(5, 0.5f);
        Assert.Equal(1, ends);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_stopped_cutscene_neither_signals_nor_ends()
    {
        var player = new GameObject("Cutscene").AddComponent<CutscenePlayer>();
        int calls = 0;
        player.AddSignal(0.1f, 0);
        player.duration = 0.2f;
        player.onSignal = _ => calls++;
        player.onFinished = () => calls++;
        Loop.Step(1);
        player.Play();
        player.Stop();
        // One second in total, well past the signal at 0.1 s and the end at 0.2 s.
        Loop.Step(10, 0.1f);
        Assert.Equal(0, calls);
    }
}
