/*
 * Photographs the intro at one of two moments, in a tall and a wide window. Each case walks a new
 * player into the prelude, waits for its moment, freezes time and takes the picture, whose number
 * of colours shows whether anything was drawn.
 */
using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The intro in a window: the story over its cover, and the cutscene with a typed line.</summary>
[Collection("Game")]
public sealed class IntroWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public IntroWindowTests(ITestOutputHelper output) { _out = output; }

    public enum Moment { Story, Cutscene }

    [WindowTheory]
    [InlineData(Moment.Story, 540, 960)]
    [InlineData(Moment.Story, 960, 540)]
    [InlineData(Moment.Cutscene, 540, 960)]
    [InlineData(Moment.Cutscene, 960, 540)]
    public void The_intro_shows_the_moment(Moment moment, int width, int height)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var ui = NewPlayerRoad.EnterThePrelude(Loop);
            var scene = NewPlayerRoad.Find<IntroScene>(IntroScene.ObjectName)!;
            // The story is ready when its last line is listed. The cutscene is ready when
            // text_intro_9 stands fully typed, so the picture cannot catch half a line.
            if (moment == Moment.Story)
                Loop.RunUntil(() => ui.textObjList.Count == ui.scripts.Count, maxSeconds: 10f);
            else
                Loop.RunUntil(() => scene.director!.Signals.Count > 0 && ui.dialogueUI!.dialogueText!.text == Manage.Extension.ToLocalText("text_intro_9") && !ui.dialogueUI.IsTyping, maxSeconds: 40f);
            Loop.Step(40); // the last fade has ended
            Time.timeScale = 0f;
            var img = WindowShots.Take(_out, DataDir, $"intro-{moment}_{width}x{height}", () => { }, width, height, settleFrames: 20);
            // An empty or nearly plain picture fails: the story needs at least 21 colours, the
            // cutscene at least 201.
            Assert.True(img.DistinctColours() > (moment == Moment.Story ? 20 : 200), $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
