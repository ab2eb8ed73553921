/*
 * Checks the clips SoundSynth builds from a name: their level and length, that they differ, that
 * they load by path after Install, that samples are made only when read, and that the background
 * worker gives the same samples as a direct build. SoundSynth keeps its clips and its DiskCache in
 * static state, so the tests that watch a clip being made use names of their own, and the one that
 * sets DiskCache clears it again in a finally block.
 */
using Engine;

namespace Game.Tests.Audio;

/// <summary>The game's sound recipes: every effect and tune is made from its name.</summary>
[Collection("Game")]
public class SoundSynthTests : GameTestBase
{
    [Fact]
    public void Synthesised_clips_are_distinct_audible_and_the_same_every_time()
    {
        var names = new[] { "sfx_hit", "sfx_voice_attack_1", "sfx_voice_attack_2", "sfx_boss_spawn", "sfx_skill_thunderbolt", "sfx_skill_meteor",
            "sfx_enemy_death", "sfx_dash", "sfx_skill_fire_ball", "sfx_ui_button", "sfx_level_up", "sfx_ui_toggle", "sfx_button_success_1", "sfx_button_success_2" };
        var prints = new HashSet<string>();
        foreach (var n in names)
        {
            var c = SoundSynth.Effect(n);
            var data = c.Data.ToArray();
            Assert.True(data.Max(Math.Abs) > 0.3f, n);
            Assert.True(data.All(v => v is >= -1f and <= 1f), n);
            Assert.True(c.length is > 0.04f and < 1.5f, n);
            // Two names clash when their first 4000 samples agree after rounding to three
            // decimals; a difference that comes later in the clips is not seen.
            Assert.True(prints.Add(string.Join(",", data.Take(4000).Select(v => MathF.Round(v, 3)))), n + " sounds like another");
        }
        // A folder other than the ones loaded here and a path with ".." in it both give null, not
        // a clip or an exception.
        Assert.Null(SoundSynth.Load("Sounds/Voice/hello"));
        Assert.Null(SoundSynth.Load("Sounds/SFX/../secret"));
    }

    [Fact]
    public void Tunes_load_by_path_and_loop_for_several_bars()
    {
        SoundSynth.Install();
        var bgm = Resources.Load<AudioClip>("Sounds/BGM/bgm_ingame_1")!;
        Assert.True(bgm.length > 10f);
        Assert.Same(bgm, Resources.Load<AudioClip>("Sounds/BGM/bgm_ingame_1"));
    }

    [Fact]
    public void A_clip_is_made_on_first_use_and_kept_on_disk_as_it_sounds()
    {
        // A name no other test plays, so the clip is made here and not taken from the process's own table.
        const string name = "sfx_cache_probe_hit";
        var cache = new AssetCache(Path.Combine(DataDir, "cache"), "test");
        SoundSynth.DiskCache = cache;
        try
        {
            var clip = SoundSynth.Effect(name);
            Assert.False(clip.IsMade); // naming a clip makes nothing yet
            Assert.False(Directory.Exists(cache.Folder));
            // Reading Data is what makes the samples and writes the single cache file checked
            // below.
            var made = clip.Data.ToArray();
            Assert.True(made.Max(Math.Abs) > 0.3f);
            Assert.Single(Directory.GetFiles(cache.Folder));
            // The key is spelled out here, so a change to its format fails this test; the exact
            // comparison also means the stored floats lose no precision.
            Assert.Equal(made, cache.LoadFloats("sound:1:sfx:" + name));
            Assert.Same(clip, SoundSynth.Effect(name));
        }
        finally { SoundSynth.DiskCache = null; }
    }

    [Fact]
    public void The_warm_up_worker_makes_named_clips_exactly_as_a_first_play_would()
    {
        var clip = SoundSynth.Effect("sfx_warm_probe_level_up");
        Assert.False(clip.IsMade);
        SoundSynth.WarmUpInBackground();
        // A wall-clock bound on a real worker; no simulated time is involved.
        Assert.True(SpinWait.SpinUntil(() => clip.IsMade, TimeSpan.FromSeconds(60)), "the worker did not make the clip");
        // Compared with no tolerance, so a recipe must not depend on the thread it runs on or on
        // which clips were made before it.
        Assert.Equal(SoundSynth.EffectSamples("sfx_warm_probe_level_up"), clip.Data.ToArray());
    }
}
