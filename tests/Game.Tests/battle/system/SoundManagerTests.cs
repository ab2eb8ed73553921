/*
 * Exercises the sound service with a recorder in place of the real output, so a test reads the
 * names of started clips instead of listening. Start stores the volumes, installs clips if wanted,
 * initialises the service and empties the recorder; one test leaves it out to check calls made too
 * early. Effects go to one of three channels by number, and the current channel decides which are
 * dropped. Reserved effects and music fades advance only while the loop runs, so those tests step
 * it by set times.
 */
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Battle;

/// <summary>
/// The audio service over the engine's silent output, with a recorder in its place that lists what
/// was started: effect channels, merged reservations, music fades and music by scene.
/// </summary>
[Collection("Game")]
public sealed class SoundManagerTests : UiTestBase
{
    private readonly AudioRecorder output = new();

    public override void Dispose()
    {
        // The recorder is released before the base class tears down the rest.
        output.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Order matters: the service takes its volumes and clips during Init, so both have to be in
    /// place by then. The list is emptied last, so a test counts only what it starts itself.
    /// </summary>
    private void Start(float bgm = 0.5f, float sfx = 1f, bool withClips = true)
    {
        BackEnd.PlayerPrefs.BGM_VOLUME = bgm;
        BackEnd.PlayerPrefs.SFX_VOLUME = sfx;
        if (withClips) SoundSynth.Install();
        SoundManager.Init();
        output.Played.Clear();
    }

    /// <summary>
    /// Works only once the service is started; before that there is no instance to search.
    /// </summary>
    private static AudioSource Source(string child) =>
        SoundManager.Instance!.transform.Find(child)!.GetComponent<AudioSource>()!;

    private static AudioSource Bgm => Source("[BGM]");

    /// <summary>
    /// Clips carry the name of their enum member, so an effect's plays can be counted by name.
    /// </summary>
    private int Plays(SFXType type) => output.Played.Count(n => n == type.ToString());

    [Fact]
    public void StartUp_MakesTheFourSources_WithTheStoredVolumes_OnChannelOne()
    {
        Start(bgm: 0.3f, sfx: 0.8f);
        var root = SoundManager.Instance!.gameObject;
        Assert.Equal("[SoundManager]", root.name);
        Assert.Equal(new[] { "[BGM]", "[Ch.1] SFX", "[Ch.2] SFX", "[Ch.3] SFX" },
            Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name));
        Assert.True(Bgm.loop);
        Assert.Equal(0.3f, Bgm.volume, 3);
        Assert.False(Bgm.isPlaying);
        Assert.Equal(SoundChannel.Channel_1, SoundManager.currSoundChannel);
        Assert.Equal(0.8f, SoundManager.GetSFXVolume(SoundChannel.Channel_1), 3);
        // Channel 2 starts silent because channel 1 is current; channel 3 has its volume whichever
        // of the two is active.
        Assert.Equal(0f, SoundManager.GetSFXVolume(SoundChannel.Channel_2));
        Assert.Equal(0.8f, SoundManager.GetSFXVolume(SoundChannel.Channel_3), 3);
        Assert.All(Enum.GetValues<SFXType>().Where(t => t != SFXType.None), t => Assert.True(SoundManager.GetLength(t) > 0f, t.ToString()));
        Assert.Empty(output.Played);
    }

    /// <summary>
    /// Channel 2 takes 3000 to 4000 and channel 3 takes 5000 to 6000, both ends included. Other
    /// numbers, such as 4001 between the ranges or -1, fall to channel 1.
    /// </summary>
    [Theory]
    [InlineData(999, SoundChannel.Channel_1)]
    [InlineData(2999, SoundChannel.Channel_1)]
    [InlineData(3000, SoundChannel.Channel_2)]
    [InlineData(4000, SoundChannel.Channel_2)]
    [InlineData(4001, SoundChannel.Channel_1)]
    [InlineData(5000, SoundChannel.Channel_3)]
    [InlineData(6000, SoundChannel.Channel_3)]
    [InlineData(6001, SoundChannel.Channel_1)]
    [InlineData(-1, SoundChannel.Channel_1)]
    public void TheEffectNumber_SelectsTheChannel(int number, SoundChannel expected) =>
        Assert.Equal(expected, SoundManager.GetSoundChannelBySFXType((SFXType)number));

    [Fact]
    public void BattleSounds_AreDroppedOnThePopupChannel_PopupSoundsOnTheBattleChannel_AndChannelThreeAlwaysPlays()
    {
        Start();
        SoundManager.PlaySFX(SFXType.sfx_hit);
        // The level-up sound belongs to channel 2, which is not current, so it is dropped and not
        // kept for later; the button sound is on channel 3 and passes.
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up);
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        Assert.Equal(new[] { "sfx_hit", "sfx_ui_button" }, output.Played);
        Assert.Equal(1, Source("[Ch.1] SFX").oneShotCount);
        Assert.Equal(1, Source("[Ch.3] SFX").oneShotCount);

        // With channel 2 current the outcome turns round: the hit is dropped, the level-up plays
        // and the button still passes.
        SoundManager.ChangeSoundChannel(SoundChannel.Channel_2);
        output.Played.Clear();
        SoundManager.PlaySFX(SFXType.sfx_hit);
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up);
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        Assert.Equal(new[] { "sfx_ui_level_up", "sfx_ui_button" }, output.Played);
        Assert.Equal(1, Source("[Ch.2] SFX").oneShotCount);
    }

    [Fact]
    public void ChangingTheChannel_MutesTheOtherOne_AndChannelThreeLeavesTheVolumes()
    {
        Start(sfx: 0.7f);
        SoundManager.ChangeSoundChannel(SoundChannel.Channel_2);
        Assert.Equal((SoundChannel.Channel_2, SoundChannel.Channel_1), (SoundManager.currSoundChannel, SoundManager.prevSoundChannel));
        // The values stand for channels 1, 2 and 3 in that order: the channel left behind is
        // muted, the new one gets the stored 0.7.
        Assert.Equal(new[] { 0f, 0.7f, 0.7f }, Volumes());

        SoundManager.ChangeSoundChannel(SoundChannel.Channel_3);
        Assert.Equal(new[] { 0f, 0.7f, 0.7f }, Volumes());
        SoundManager.SetCurrentSFXVolume(0.2f); // the current channel's own source
        Assert.Equal(new[] { 0f, 0.7f, 0.2f }, Volumes());

        // Channel 2 is muted although the change comes from channel 3, so muting does not depend
        // on which channel was current before. Channel 3 also returns from 0.2 to the stored 0.7.
        SoundManager.ChangeSoundChannel(SoundChannel.Channel_1);
        Assert.Equal(new[] { 0.7f, 0f, 0.7f }, Volumes());
        SoundManager.SetSFXVolume(0.4f, SoundChannel.None); // no source: skipped
        Assert.Equal(0f, SoundManager.GetSFXVolume(SoundChannel.None));

        // Rounding to three decimals allows an exact comparison of the float arrays.
        static float[] Volumes() => new[] { SoundChannel.Channel_1, SoundChannel.Channel_2, SoundChannel.Channel_3 }
            .Select(c => MathF.Round(SoundManager.GetSFXVolume(c), 3)).ToArray();
    }

    [Fact]
    public void ReservedPlays_OfOneEffectWithinATick_PlayOnceAtTheNextTick()
    {
        Start();
        Loop.Step(); // the reservation job has taken its first turn
        for (int i = 0; i < 5; i++) SoundManager.PlaySFX(SFXType.sfx_hit, reserveTask: true);
        SoundManager.PlaySFX(SFXType.sfx_enemy_death, reserveTask: true);
        Assert.Equal(0, Plays(SFXType.sfx_hit));
        // Counts distinct effects, not requests: five hits merge into one entry and the enemy's
        // death is the second.
        Assert.Equal(2, SoundManager.ReservedCount);

        // Runs slightly longer than one tick, in small frames, so that a tick is sure to pass. The
        // effects then play in the order in which they were first reserved.
        Loop.RunFor(SoundManager.ReserveTick + 0.02f, 0.01f);
        Assert.Equal(new[] { "sfx_hit", "sfx_enemy_death" }, output.Played);
        Assert.Equal(0, SoundManager.ReservedCount);

        // The tick is real time: a stopped game clock still lets reserved effects through.
        Time.timeScale = 0f;
        SoundManager.PlaySFX(SFXType.sfx_hit, reserveTask: true);
        Loop.RunFor(SoundManager.ReserveTick + 0.02f, 0.01f);
        // The time scale is global, so it is put back before the assert, which could end the test.
        Time.timeScale = 1f;
        Assert.Equal(2, Plays(SFXType.sfx_hit));
    }

    [Fact]
    public void TheSameMusic_ChangesNothing_AndAnotherFadesOutThenIn()
    {
        Start(bgm: 0.6f);
        SoundManager.PlayBGM(BGMType.bgm_login, 0.5f);
        // A fade in starts from silence at once and climbs to the stored volume over the given 0.5
        // s.
        Assert.Equal(0f, Bgm.volume);
        Loop.RunFor(0.6f, 0.02f);
        Assert.Equal(0.6f, Bgm.volume, 3);
        Assert.Equal(new[] { "bgm_login" }, output.Played);

        SoundManager.PlayBGM(BGMType.bgm_login, 0.5f);
        Loop.RunFor(0.1f, 0.02f);
        Assert.Equal(0.6f, Bgm.volume, 3);
        Assert.Single(output.Played);

        SoundManager.PlayBGM(BGMType.bgm_dungeon, 0.5f);
        SoundManager.PlayBGM(BGMType.bgm_dungeon, 0.5f); // asked again while it fades: still one switch
        // The switch takes two fades of 0.5 s. At 0.3 s the old clip is still sinking, at 0.6 s
        // the new clip is in but not at full volume, and by 1.1 s it has reached 0.6. A second
        // request that restarted the fade would upset these times.
        Loop.RunFor(0.3f, 0.02f);
        Assert.Equal("bgm_login", Bgm.clip!.name);
        Assert.InRange(Bgm.volume, 0.01f, 0.59f);
        Loop.RunFor(0.3f, 0.02f);
        Assert.Equal("bgm_dungeon", Bgm.clip!.name);
        Assert.True(Bgm.volume < 0.6f);
        Loop.RunFor(0.5f, 0.02f);
        Assert.Equal(0.6f, Bgm.volume, 3);
        Assert.Equal(new[] { "bgm_login", "bgm_dungeon" }, output.Played);

        // Stopping fades as well, and the clip is let go once the fade has ended.
        SoundManager.StopBGM(0.5f);
        Loop.RunFor(0.6f, 0.02f);
        Assert.Null(Bgm.clip);
        Assert.False(Bgm.isPlaying);

        SoundManager.PlayBGM(BGMType.bgm_a, 0f); // no fade: at the stored volume at once
        Assert.Equal(0.6f, Bgm.volume, 3);
        Assert.True(Bgm.isPlaying);
        SoundManager.SetActiveBGMVolume(false, 0.2f);
        Loop.RunFor(0.3f, 0.02f);
        Assert.Equal(0f, Bgm.volume);
        // After the fade to silence, a volume set directly applies at once, with no fade and no
        // need to switch the music on again.
        SoundManager.SetBGMVolume(0.25f);
        Assert.Equal(0.25f, Bgm.volume, 3);
    }

    [Theory]
    [InlineData("Login", "bgm_login")]
    [InlineData("Loading", "bgm_login")]
    [InlineData("Dungeon", "bgm_dungeon")]
    [InlineData("Game", "bgm_ingame_")]
    [InlineData("BossRaid", "bgm_a")]
    [InlineData("Prelude", "bgm_a")]
    public void TheMusicFollowsTheScene_AndOtherScenesKeepIt(string scene, string expected)
    {
        Start();
        // Known music is playing first, so the scenes that have none of their own can be seen to
        // keep it.
        SoundManager.PlayBGM(BGMType.bgm_a, 0f);
        EnterScene(Enum.Parse<SceneType>(scene));
        Loop.RunFor(1.2f, 0.02f);
        // Only the beginning is compared, because the expected name for the Game scene is a
        // prefix.
        Assert.StartsWith(expected, Bgm.clip!.name, StringComparison.Ordinal);
        Assert.True(Bgm.isPlaying);
    }

    [Fact]
    public void WithoutClips_EveryMemberIsReported_AndNothingPlays()
    {
        // Initialising without clips already reports the missing ones, so both warnings are there
        // before anything is asked to play.
        Start(withClips: false);
        Assert.True(Logged("SFX clip missing : sfx_hit", LogType.Warning));
        Assert.True(Logged("BGM clip missing : bgm_login", LogType.Warning));
        Assert.Equal(0f, SoundManager.GetLength(SFXType.sfx_hit));
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        // The same effect is asked for twice, so that a count of one below proves the warning is
        // not repeated.
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        SoundManager.PlaySFX(SFXType.sfx_hit, reserveTask: true);
        SoundManager.PlayBGM(BGMType.bgm_login);
        // Gives the reserved effect its tick, since its missing clip is reported only when its
        // turn comes or earlier, never by a failure.
        Loop.RunFor(0.2f);
        Assert.Empty(output.Played);
        Assert.Null(Bgm.clip);
        // A missing clip is a warning, said once per effect, never a failure.
        Assert.Equal(1, LoggedCount("SFX sfx_ui_button has no clip"));
        Assert.True(Logged("SFX sfx_hit has no clip", LogType.Warning));
        AssertNoErrorLogged();
    }

    [Fact]
    public void BeforeStartUp_EveryOperationIsQuiet()
    {
        // Start is left out on purpose here: each call has to return without an instance,
        // reserving queues nothing and a length reads as 0.
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        SoundManager.PlaySFX(SFXType.sfx_hit, reserveTask: true);
        SoundManager.PlayBGM(BGMType.bgm_login);
        SoundManager.SetBGMVolume(1f);
        SoundManager.SetCurrentSFXVolume(1f);
        Assert.Equal(0, SoundManager.ReservedCount);
        Assert.Equal(0f, SoundManager.GetLength(SFXType.sfx_ui_button));
        Assert.Empty(output.Played);
    }

    /// <summary>
    /// Adds nothing to BasePopup; the test only needs a popup type of its own to register and open.
    /// </summary>
    public sealed class ChannelPopup : BasePopup { }

    [Fact]
    public void APopupThatAsksForIt_MovesEffectsToThePopupChannel_UntilItCloses()
    {
        Start();
        RegisterPopup<ChannelPopup>();
        var popup = MainUI.ActivePopupUI<ChannelPopup>()!;
        // The channel is read a frame after opening, and again a frame after closing, so the popup
        // has had its turn both times.
        Loop.Step();
        Assert.Equal(SoundChannel.Channel_2, SoundManager.currSoundChannel);
        popup.Close();
        Loop.Step();
        Assert.Equal(SoundChannel.Channel_1, SoundManager.currSoundChannel);
    }

    [Fact]
    public void SceneComponents_PlayTheirEffect_AndTheLoopRepeatsOnFixedStepsWhileEnabled()
    {
        Start();
        var go = new GameObject("Emitter");
        go.AddComponent<PlaySFX>().type = SFXType.sfx_ui_toggle;
        go.GetComponent<PlaySFX>()!.PlayOneShot();
        // One play in total means that adding the component made no sound; only the call did.
        Assert.Equal(1, Plays(SFXType.sfx_ui_toggle));

        var loopGo = new GameObject("Looping");
        // The object is inactive while type and spacing are set, because enabling starts the loop
        // and plays the first sound immediately.
        loopGo.SetActive(false);
        var looping = loopGo.AddComponent<PlaySFXLoop>();
        looping.type = SFXType.sfx_i;
        looping.dur = 0.2f;
        loopGo.SetActive(true);
        Assert.True(looping.isActive);
        Assert.Equal(1, Plays(SFXType.sfx_i));
        Loop.RunFor(0.5f, 0.02f);
        Assert.Equal(3, Plays(SFXType.sfx_i)); // at 0, 0.2 and 0.4 s
        loopGo.SetActive(false);
        Assert.False(looping.isActive);
        // Another 0.5 s with the object disabled would bring two or three more plays if the loop
        // had gone on.
        Loop.RunFor(0.5f, 0.02f);
        Assert.Equal(3, Plays(SFXType.sfx_i));

        looping.dur = 0f; // no spacing would spin forever in one frame; it plays once a step instead
        loopGo.SetActive(true);
        Loop.Step(5, 0.02f);
        // The recorder was not emptied, so this range also counts the three earlier plays.
        Assert.InRange(Plays(SFXType.sfx_i), 5, 10);
    }
}
