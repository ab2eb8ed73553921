/*
 * Checks that AudioClip.CreateDeferred postpones its maker until the clip's data is needed, runs
 * it once, and turns a failing maker into an empty clip with a logged error.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class DeferredClipTests : EngineTestBase
{
    [Fact]
    public void A_deferred_clip_is_made_once_on_first_use_and_a_failing_maker_leaves_it_silent()
    {
        int makes = 0;
        var clip = AudioClip.CreateDeferred("tone", 2, 22050, () => { makes++; return new float[] { 0.1f, 0.2f, 0.3f, 0.4f }; });
        Assert.False(clip.IsMade);
        Assert.Equal(0, makes);
        Assert.Equal(2, clip.samples);
        Assert.Equal(2 / 22050f, clip.length);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, clip.Data.ToArray());
        Assert.Equal(1, makes);

        var broken = AudioClip.CreateDeferred("broken", 1, 22050, () => throw new InvalidOperationException("no recipe"));
        var ragged = AudioClip.CreateDeferred("ragged", 2, 22050, () => new float[3]);
        // Reading samples is what runs the maker here. The first throws and the second returns
        // three values, which do not divide by the 2 passed, so both clips come out empty.
        Assert.Equal(0, broken.samples);
        Assert.Equal(0, ragged.samples);
        Assert.True(broken.IsMade && ragged.IsMade);
        Assert.Equal(2, Logs.Count(l => l.Type == LogType.Error));
    }
}
