/*
 * Pictures the failure dialogue of stage "18" in a real window, once in portrait and once in
 * landscape. TimeOutAt from the flow tests plays the fight and returns once the dialogue or the
 * fail popup is up. The shot is then judged by its number of distinct colours and by the dialogue
 * still being open.
 */
using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The boss time-out at 4-3 in a window: the failure dialogue over the stopped boss fight, in both orientations.</summary>
[Collection("Game")]
public sealed class BossTimeOutWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public BossTimeOutWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_time_out_dialogue_stands_over_the_boss_fight(int width, int height)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            BossTimeOutFlowTests.TimeOutAt(Loop, "18");
            var dialogue = MainUI.FindActiveUI<DialogueUI>();
            Assert.NotNull(dialogue);
            Loop.RunFor(1f); // the first line is typed out
            var img = WindowShots.Take(_out, DataDir, $"boss-timeout_{width}x{height}", () => { }, width, height, settleFrames: 20);
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            // Asked after the shot because the dialogue advances by itself and could close while
            // the frames settle.
            Assert.True(MainUI.FindActiveUI<DialogueUI>() != null, "the dialogue was gone before the shot");
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
