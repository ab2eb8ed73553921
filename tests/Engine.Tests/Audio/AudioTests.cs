/*
 * Exercises AudioSource playback, mixer volumes, fades and the SynthBuffer synthesiser, mostly
 * without a sound device. The constructor installs a RecordingOutput, sources then play through
 * it, and the tests compare its live voices and log with the state the sources report. Tone
 * synthesises the clips on the spot. One test swaps in the MonoGame output for a while and then
 * puts the recorder back. The installed output and the AudioListener settings are shared statics,
 * so Dispose resets them.
 */
using Engine;
using Engine.Desktop;

namespace Engine.Tests;

[Collection("Engine")]
public class AudioTests : EngineTestBase
{
    /// <summary>An output that records what it was asked to do.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Voices now playing, keyed by the id Play returned; an entry leaves on Stop, so an empty
        /// Live means that every started voice was stopped.
        /// </summary>
        public readonly Dictionary<int, (string clip, float volume, bool loop)> Live = new();
        public readonly List<string> Log = new();
        private int _next;
        public bool IsAvailable => true;
        public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
        {
            // The counter is raised before use, so the first voice is 1 and 0 is not handed out.
            Live[++_next] = (clip.name, volume, loop);
            Log.Add($"play {clip.name} @{startSeconds:0.0}");
            return _next;
        }
        public void Stop(int voice) { if (Live.Remove(voice)) Log.Add("stop"); }
        public void SetPaused(int voice, bool paused) => Log.Add(paused ? "pause" : "resume");
        public void SetVolume(int voice, float volume) { if (Live.TryGetValue(voice, out var v)) Live[voice] = (v.clip, volume, v.loop); }
        public void SetPitch(int voice, float pitch) { }
    }

    private readonly RecordingOutput _out = new();

    public AudioTests() { AudioOutput.Install(_out); }

    public override void Dispose()
    {
        // Undo the static state before the base class tears down the loop, or the recorder and a
        // changed volume would carry over to the next test.
        AudioOutput.Install(null);
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        base.Dispose();
    }

    /// <summary>A fixture clip from the engine's synthesiser: a plain tone of the given length.</summary>
    private static AudioClip Tone(string name, float seconds)
    {
        var b = new SynthBuffer(seconds, 22050, 7);
        b.Tone(0f, seconds, 440f, 440f, SynthBuffer.Wave.Triangle, 0.5f);
        return b.ToClip(name, 0.8f);
    }

    private static AudioSource Source(string name)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        // Sounds start when the test says so, which keeps the recorded voices to the ones it
        // counts.
        s.playOnAwake = false;
        return s;
    }

    [Fact]
    public void Channels_keep_their_volumes_and_one_shots_overlap_on_real_time()
    {
        var hit = Tone("sfx_hit", 0.18f);
        var battle = new AudioMixerGroup("Channel_1");
        var ch1 = Source("[Ch.1] SFX");
        ch1.outputAudioMixerGroup = battle;
        ch1.volume = 0.8f;
        var ch2 = Source("[Ch.2] SFX");
        ch2.volume = 0f; // muted channel, as a popup leaves battle sounds

        ch1.PlayOneShot(hit);
        ch1.PlayOneShot(hit, 0.5f);
        ch2.PlayOneShot(hit);
        Assert.Equal(2, ch1.oneShotCount);
        Assert.True(ch1.isPlaying);
        // Source volume times one-shot scale: 0.8, then 0.8 * 0.5 = 0.4, then 0 for the muted
        // source, which still gets a voice.
        Assert.Equal(new[] { 0.8f, 0.4f, 0f }, _out.Live.Values.Select(v => v.volume).ToArray());

        // The group volume reaches voices that are already playing on the next frame: 0.8 * 0.5 =
        // 0.4 and 0.4 * 0.5 = 0.2.
        battle.volume = 0.5f;
        Time.timeScale = 0f; // a paused game still plays its sounds out
        Loop.Step(1, 0.02f);
        Assert.Equal(new[] { 0.4f, 0.2f, 0f }, _out.Live.Values.Select(v => v.volume).ToArray());
        Loop.RunFor(hit.length + 0.05f);
        Assert.False(ch1.isPlaying);
        Assert.Empty(_out.Live);
    }

    [Fact]
    public void Music_loops_fades_pauses_and_reports_its_time()
    {
        var bgm = Source("[BGM]");
        bgm.loop = true;
        bgm.clip = Tone("bgm_ingame_1", 12f);
        float len = bgm.clip!.length;
        Assert.True(len > 10f);
        bgm.volume = 0f;
        bgm.Play();
        bool faded = false;
        bgm.FadeTo(0.5f, 0.5f, () => faded = true);
        Loop.RunFor(0.25f);
        // Half of a 0.5 s fade from 0 to 0.5 is 0.25; the range allows for frame steps.
        Assert.InRange(bgm.volume, 0.2f, 0.3f);
        Loop.RunFor(0.3f);
        Assert.True(faded);
        Assert.Equal(0.5f, bgm.volume);

        bgm.time = len - 0.1f; // near the end: it wraps and keeps playing
        // 0.1 s to the end plus 0.2 s after the wrap, so time should read about 0.2.
        Loop.RunFor(0.3f);
        Assert.True(bgm.isPlaying);
        Assert.InRange(bgm.time, 0.1f, 0.3f);

        bgm.Pause();
        float t = bgm.time;
        Loop.RunFor(0.5f);
        Assert.False(bgm.isPlaying);
        Assert.Equal(t, bgm.time);
        bgm.UnPause();
        Assert.Contains("pause", _out.Log);
        Assert.Contains("resume", _out.Log);

        bgm.gameObject.SetActive(false); // disabling stops it
        Assert.Empty(_out.Live);
    }

    [Fact]
    public void The_synthesiser_scales_to_the_peak_stays_in_range_and_repeats_for_a_seed()
    {
        static float[] Make(ulong seed)
        {
            var b = new SynthBuffer(0.3f, 22050, seed);
            // An amplitude of 2 goes beyond the -1 to 1 sample range, so ToClip has to scale down
            // to the 0.8 peak.
            b.Tone(0f, 0.2f, 300f, 150f, SynthBuffer.Wave.Saw, 2f);
            b.Noise(0.1f, 0.2f, 3f, 0.2f, 0.8f);
            return b.ToClip("fixture", 0.8f).Data.ToArray();
        }
        var a = Make(1);
        Assert.Equal((int)(0.3f * 22050), a.Length);
        Assert.InRange(a.Max(Math.Abs), 0.79f, 0.8f); // loud inputs are scaled down to the peak, not clipped
        Assert.Equal(a, Make(1));
        Assert.NotEqual(a, Make(2)); // the seed drives the noise
        Assert.Equal(0f, a[0]); // the ends are softened against clicks
        Assert.Equal(0f, a[^1]);
    }

    [Fact]
    public void Without_a_device_playing_is_silent_and_warns_once()
    {
        var warnings = new List<string>();
        Debug.logMessageReceived += Collect;
        try
        {
            using var device = MonoGameAudioOutput.Create();
            AudioOutput.Install(device);
            var s = Source("sfx");
            var clip = Tone("sfx_hit", 0.18f);
            for (int i = 0; i < 3; i++) s.PlayOneShot(clip);
            Loop.Step(2);
            Assert.True(s.isPlaying); // play state is kept either way
            // Three plays but one warning at most: none with a working device, exactly one
            // without.
            if (!device.IsAvailable) Assert.Single(warnings);
            else Assert.Empty(warnings);
        }
        finally
        {
            Debug.logMessageReceived -= Collect;
            AudioOutput.Install(_out);
        }

        void Collect(string m, string st, LogType t) { if (t == LogType.Warning) warnings.Add(m); }
    }
}
