/*
 * Loads the loading scene in a timed server session and reads from an AudioRecorder which voice
 * lines were played. The sounds and scenes are set up first, then the loop runs until the scene
 * has its pipeline, and again until that pipeline has started the game.
 */
using E;
using Engine;

namespace Game.Tests.Battle;

/// <summary>The loading scene's voice lines: "ready" as the loading starts, "go" once when the game starts.</summary>
[Collection("Game")]
public sealed class LoadingSoundsTests : Game.Tests.Server.ServerTestBase
{
    private readonly AudioRecorder output = new();

    public override void Dispose()
    {
        // The recorder is released before the base class tears down the session it listened in.
        output.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheLoadingScene_SaysReadyAsItStarts_AndGoOnceAsTheGameStarts()
    {
        StartTimedSession();
        SoundSynth.Install();
        SoundManager.Init();
        RegisterEveryScene();
        LoadingScene.Register();
        SceneManager.LoadSceneAsync(LoadingScene.Name);
        Loop.RunUntil(() => EngineObject.FindObjectOfType<LoadingScene>()?.Pipeline is not null, maxSeconds: 5f);
        var pipeline = EngineObject.FindObjectOfType<LoadingScene>()!.Pipeline!;
        // Filtering on the sfx_ prefix skips other sounds, so "ready" only has to be the first
        // effect played.
        Assert.Equal(nameof(SFXType.sfx_voice_loading_ready), output.Played.First(n => n.StartsWith("sfx_", StringComparison.Ordinal)));
        Assert.DoesNotContain(nameof(SFXType.sfx_voice_loading_go), output.Played);

        // Stopping on an error as well ends the wait early, and the next assertion then prints the
        // pipeline's reports.
        Loop.RunUntil(() => pipeline.IsStarted || pipeline.isOccurredError, maxSeconds: 60f);
        Assert.True(pipeline.IsStarted, string.Join("\n", pipeline.Reports));
        // Passes only if "go" occurs exactly once in the recording.
        Assert.Single(output.Played, nameof(SFXType.sfx_voice_loading_go));
    }
}
