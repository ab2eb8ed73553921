using static Engine.SynthBuffer;
using Engine;

/// <summary>
/// Sound effects and music made from their names, each the first time it is heard: "Sounds/SFX/sfx_hit" is a short thump,
/// "sfx_ui_button" a click, "sfx_level_up" a rising arpeggio..., and "Sounds/BGM/bgm_ingame_1" a
/// looping tune whose key, tempo and mood come from its name (boss and dungeon tracks in minor).
/// Each name gets its own variation, so no two effects sound alike.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>Registers the synthesiser as the loader of "Sounds/SFX/..." and "Sounds/BGM/..." clips.</summary>
    public static void Install() => Resources.RegisterLoader<AudioClip>(Load);

    /// <summary>The clip of a resource path, or null for paths outside the two sound folders.</summary>
    public static AudioClip? Load(string path)
    {
        path = (path ?? string.Empty).Replace('\\', '/').Trim('/');
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        if (path.StartsWith("Sounds/SFX/", StringComparison.Ordinal)) return Effect(path["Sounds/SFX/".Length..]);
        if (path.StartsWith("Sounds/BGM/", StringComparison.Ordinal)) return Music(path["Sounds/BGM/".Length..]);
        return null;
    }

    /// <summary>
    /// Where made samples are kept between runs; null (the default, and in tests) makes every clip
    /// afresh each run. The desktop entry points it at the data folder.
    /// </summary>
    public static AssetCache? DiskCache { get; set; }

    /// <summary>Bump when a recipe changes, so clips kept by an older recipe are made again.</summary>
    private const string RecipeVersion = "1";

    /// <summary>An effect clip; its samples are made on first use (see <see cref="AudioClip.CreateDeferred"/>).</summary>
    public static AudioClip Effect(string name) => Cached("sfx:" + name, () => MakeEffect(name));

    /// <summary>The samples an effect's recipe makes, made afresh (no cache of any kind).</summary>
    internal static float[] EffectSamples(string name) => MakeEffect(name);

    /// <summary>A music clip; its samples are made on first use.</summary>
    public static AudioClip Music(string name) => Cached("bgm:" + name, () => MakeMusic(name));

    /// <summary>
    /// Makes every clip handed out so far that is still unmade, one after another on a worker
    /// thread, so that first plays find them ready. A clip played before the worker reaches it is
    /// made by the player; the samples are the same either way, so only the timing differs.
    /// </summary>
    public static void WarmUpInBackground()
    {
        AudioClip[] clips;
        lock (Cache) clips = Cache.Values.Where(c => !c.IsMade).ToArray();
        if (clips.Length == 0) return;
        var worker = new Thread(() =>
        {
            foreach (var c in clips) c.EnsureMade();
        }) { IsBackground = true, Name = "Sound warm-up", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    private static AudioClip Cached(string key, Func<float[]> make)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var c)) return c;
            var name = key[(key.IndexOf(':') + 1)..];
            var made = AudioClip.CreateDeferred(name, 1, SampleRate, () =>
            {
                var disk = DiskCache;
                return disk is null ? make() : disk.GetOrMakeFloats("sound:" + RecipeVersion + ":" + key, make);
            });
            Cache[key] = made;
            return made;
        }
    }

    private static bool Has(string s, params string[] words) => words.Any(w => s.Contains(w, StringComparison.Ordinal));

    private static float[] MakeEffect(string name)
    {
        var n = name.ToLowerInvariant();
        var rng = ArtRandom.FromName(n);
        float p = MathF.Pow(2f, rng.Range(-0.25f, 0.25f)); // each name its own pitch
        ulong seed = ArtRandom.Hash(n);
        SynthBuffer b;
        if (Has(n, "voice"))
        {
            b = new SynthBuffer(0.55f, SampleRate, seed);
            float f = 260f * p * (Has(n, "_2", "fail", "time_over") ? 0.8f : 1f);
            int syllables = Has(n, "clear", "ready", "go", "save") ? 3 : 2;
            for (int i = 0; i < syllables; i++)
            {
                float t = i * 0.15f;
                float up = Has(n, "fail", "over") ? 0.85f : 1.15f;
                b.Tone(t, 0.14f, f * MathF.Pow(up, i), f * MathF.Pow(up, i) * 1.05f, Wave.Saw, 0.35f, 0.01f, 0.05f, 6f, 0.03f);
                b.Tone(t, 0.14f, f * 2.9f * MathF.Pow(up, i), f * 2.9f * MathF.Pow(up, i), Wave.Sine, 0.12f, 0.01f, 0.05f);
            }
        }
        else if (Has(n, "boss_spawn", "boss_roar", "roar"))
        {
            b = new SynthBuffer(1.1f, SampleRate, seed);
            b.Tone(0f, 1.05f, 90f * p, 55f * p, Wave.Saw, 0.5f, 0.05f, 0.4f, 7f, 0.08f);
            b.Noise(0f, 1.0f, 0.25f, 0.08f, 0.02f, 0.05f, 0.5f);
            b.Tone(0f, 0.5f, 45f, 35f, Wave.Sine, 0.5f, 0.02f, 0.3f);
        }
        else if (Has(n, "thunder", "lightning"))
        {
            b = new SynthBuffer(0.7f, SampleRate, seed);
            for (int i = 0; i < 5; i++) b.Noise(i * 0.07f + rng.Range(0f, 0.03f), 0.08f, 0.45f, 0.9f, 0.5f, 0.001f, 0.04f, highPass: true);
            b.Tone(0f, 0.35f, 1800f * p, 300f * p, Wave.Square, 0.2f, 0.002f, 0.1f);
            b.Noise(0.1f, 0.55f, 0.35f, 0.1f, 0.03f, 0.01f, 0.3f);
        }
        else if (Has(n, "meteor", "bomb", "explosion", "dragon_head", "skull_blast", "fire_burn_bomb"))
        {
            b = new SynthBuffer(0.9f, SampleRate, seed);
            b.Tone(0f, 0.6f, 120f * p, 35f * p, Wave.Sine, 0.8f, 0.002f, 0.3f);
            b.Noise(0f, 0.85f, 0.5f, 0.5f, 0.03f, 0.002f, 0.5f);
        }
        else if (Has(n, "hit"))
        {
            b = new SynthBuffer(0.18f, SampleRate, seed);
            b.Noise(0f, 0.08f, 0.6f, 0.7f, 0.15f, 0.001f, 0.05f);
            b.Tone(0f, 0.12f, 180f * p, 70f * p, Wave.Sine, 0.7f, 0.001f, 0.06f);
        }
        else if (Has(n, "death"))
        {
            b = new SynthBuffer(0.35f, SampleRate, seed);
            b.Tone(0f, 0.3f, 520f * p, 130f * p, Wave.Square, 0.35f, 0.005f, 0.1f);
            b.Noise(0f, 0.15f, 0.2f, 0.4f, 0.1f);
        }
        else if (Has(n, "teleport"))
        {
            b = new SynthBuffer(0.45f, SampleRate, seed);
            b.Tone(0f, 0.4f, 300f * p, 1600f * p, Wave.Sine, 0.5f, 0.01f, 0.1f, 18f, 0.05f);
            b.Tone(0.05f, 0.35f, 450f * p, 2400f * p, Wave.Triangle, 0.25f, 0.01f, 0.1f);
        }
        else if (Has(n, "poison", "alchemy"))
        {
            b = new SynthBuffer(0.6f, SampleRate, seed);
            for (int i = 0; i < 7; i++)
            {
                float f = rng.Range(300f, 700f) * p;
                b.Tone(i * 0.075f, 0.07f, f, f * 1.6f, Wave.Sine, 0.35f, 0.005f, 0.03f);
            }
        }
        else if (Has(n, "dash", "sudden", "yoyo", "tail"))
        {
            b = new SynthBuffer(0.35f, SampleRate, seed);
            b.Noise(0f, 0.32f, 0.55f, 0.05f, 0.6f, 0.05f, 0.15f);
            b.Tone(0f, 0.2f, 700f * p, 250f * p, Wave.Sine, 0.15f, 0.01f, 0.1f);
        }
        else if (Has(n, "fire", "flame"))
        {
            b = new SynthBuffer(0.55f, SampleRate, seed);
            b.Noise(0f, 0.5f, 0.45f, 0.15f, 0.35f, 0.03f, 0.25f);
            for (int i = 0; i < 6; i++) b.Noise(rng.Range(0f, 0.45f), 0.02f, 0.4f, 0.9f, 0.9f, 0.001f, 0.01f, highPass: true);
            b.Tone(0f, 0.3f, 200f * p, 420f * p, Wave.Triangle, 0.2f, 0.02f, 0.1f);
        }
        else if (Has(n, "black_hole", "dark", "skull"))
        {
            b = new SynthBuffer(0.8f, SampleRate, seed);
            b.Tone(0f, 0.75f, 220f * p, 80f * p, Wave.Saw, 0.3f, 0.05f, 0.3f, 4f, 0.04f);
            b.Tone(0f, 0.75f, 233f * p, 85f * p, Wave.Saw, 0.25f, 0.05f, 0.3f);
            b.Noise(0f, 0.7f, 0.15f, 0.05f, 0.02f, 0.1f, 0.3f);
        }
        else if (Has(n, "rain"))
        {
            b = new SynthBuffer(0.6f, SampleRate, seed);
            for (int i = 0; i < 10; i++) b.Tone(rng.Range(0f, 0.5f), 0.05f, rng.Range(900f, 1600f) * p, 400f * p, Wave.Sine, 0.25f, 0.001f, 0.03f);
            b.Noise(0f, 0.55f, 0.12f, 0.6f, 0.6f, 0.05f, 0.2f, highPass: true);
        }
        else if (Has(n, "flower", "chain", "gacha", "quest_clear", "success", "save"))
        {
            b = new SynthBuffer(0.6f, SampleRate, seed);
            int[] steps = Has(n, "chain") ? new[] { 0, 7 } : new[] { 0, 4, 7, 12 };
            float root = 72f + rng.Range(-3, 4);
            for (int i = 0; i < steps.Length; i++)
                b.Tone(i * 0.07f, 0.35f, Midi(root + steps[i]), Midi(root + steps[i]), Wave.Triangle, 0.35f, 0.003f, 0.25f);
            b.Noise(0f, 0.4f, 0.04f, 0.9f, 0.9f, 0.05f, 0.2f, highPass: true);
        }
        else if (Has(n, "level_up", "class_up", "stage_clear", "levelup"))
        {
            b = new SynthBuffer(0.9f, SampleRate, seed);
            float root = 67f + rng.Range(-2, 3);
            int[] steps = { 0, 4, 7, 12, 16 };
            for (int i = 0; i < steps.Length; i++)
                b.Tone(i * 0.09f, 0.5f, Midi(root + steps[i]), Midi(root + steps[i]), Wave.Square, 0.22f, 0.005f, 0.3f);
            b.Tone(0.45f, 0.45f, Midi(root + 24), Midi(root + 24), Wave.Sine, 0.2f, 0.01f, 0.35f);
        }
        else if (Has(n, "warning", "equip_no", "time_over", "fail"))
        {
            b = new SynthBuffer(0.4f, SampleRate, seed);
            b.Tone(0f, 0.14f, 220f * p, 220f * p, Wave.Square, 0.35f, 0.005f, 0.03f);
            b.Tone(0.18f, 0.16f, 180f * p, 175f * p, Wave.Square, 0.35f, 0.005f, 0.05f);
        }
        else if (Has(n, "equip", "adventure"))
        {
            b = new SynthBuffer(0.3f, SampleRate, seed);
            b.Tone(0f, 0.25f, 1200f * p, 1150f * p, Wave.Sine, 0.3f, 0.001f, 0.2f);
            b.Tone(0f, 0.25f, 1870f * p, 1800f * p, Wave.Sine, 0.2f, 0.001f, 0.15f);
            b.Noise(0f, 0.03f, 0.4f, 0.8f, 0.8f, 0.001f, 0.02f, highPass: true);
        }
        else if (Has(n, "button", "toggle", "ui", "sfx_i"))
        {
            b = new SynthBuffer(0.09f, SampleRate, seed);
            float f = (Has(n, "toggle") ? 1400f : 900f) * p;
            b.Tone(0f, 0.06f, f, f * 0.7f, Wave.Triangle, 0.45f, 0.001f, 0.04f);
            b.Noise(0f, 0.01f, 0.2f, 0.9f, 0.9f, 0.001f, 0.005f, highPass: true);
        }
        else
        {
            // Any other effect: a short two-note blip in the name's own pitch.
            b = new SynthBuffer(0.3f, SampleRate, seed);
            float f = 440f * p * MathF.Pow(2f, rng.Range(-1, 2));
            b.Tone(0f, 0.12f, f, f, Wave.Triangle, 0.35f, 0.004f, 0.05f);
            b.Tone(0.1f, 0.16f, f * 1.5f, f * 1.5f, Wave.Triangle, 0.3f, 0.004f, 0.1f);
        }
        return b.ToSamples(0.8f);
    }

    private static readonly int[][] MajorProgressions = { new[] { 0, 7, 9, 5 }, new[] { 0, 5, 7, 5 }, new[] { 0, 9, 5, 7 } };
    private static readonly int[][] MinorProgressions = { new[] { 0, 8, 3, 10 }, new[] { 0, 5, 7, 0 }, new[] { 0, 10, 8, 7 } };

    private static float[] MakeMusic(string name)
    {
        var n = name.ToLowerInvariant();
        var rng = ArtRandom.FromName(n);
        bool minor = Has(n, "boss", "dungeon", "raid") || (!Has(n, "login") && rng.Chance(0.35f));
        float tempo = Has(n, "boss") ? 140f : Has(n, "ingame") ? 118f + rng.Range(-6f, 6f) : Has(n, "login") ? 88f : 100f + rng.Range(-8f, 12f);
        bool drums = !Has(n, "login");
        float spb = 60f / tempo;
        const int bars = 8;
        float total = bars * 4 * spb;
        var b = new SynthBuffer(total, SampleRate, ArtRandom.Hash(n));
        float root = 45 + rng.Range(0, 8);
        var prog = (minor ? MinorProgressions : MajorProgressions)[rng.Range(0, 3)];
        int[] scale = minor ? new[] { 0, 3, 5, 7, 10 } : new[] { 0, 2, 4, 7, 9 };
        int melodyIndex = 2;
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * spb;
            float chord = root + prog[bar % 4];
            int deg = prog[bar % 4];
            int third = (minor ? deg is 0 or 5 : deg == 9) ? 3 : 4;
            // Pad: a soft triad over the bar.
            foreach (var iv in new[] { 0, third, 7 })
                b.Tone(t0, 4 * spb, Midi(chord + 12 + iv), Midi(chord + 12 + iv), Wave.Sine, 0.07f, 0.25f, 0.3f);
            for (int beat = 0; beat < 4; beat++)
            {
                float t = t0 + beat * spb;
                b.Tone(t, spb * 0.85f, Midi(chord - 12 + (beat == 3 ? 7 : 0)), Midi(chord - 12 + (beat == 3 ? 7 : 0)), Wave.Triangle, 0.28f, 0.005f, 0.08f);
                if (drums)
                {
                    if (beat % 2 == 0 || Has(n, "boss")) b.Tone(t, 0.14f, 120f, 40f, Wave.Sine, 0.55f, 0.001f, 0.08f);
                    if (beat % 2 == 1 && Has(n, "ingame", "boss", "dungeon")) b.Noise(t, 0.12f, 0.18f, 0.5f, 0.3f, 0.001f, 0.08f);
                    b.Noise(t + spb / 2f, 0.04f, 0.06f, 0.9f, 0.9f, 0.001f, 0.03f, highPass: true);
                }
                // Melody: eighth notes walking the scale near the chord, with rests.
                for (int half = 0; half < 2; half++)
                {
                    if (rng.Chance(Has(n, "login") ? 0.45f : 0.25f)) continue;
                    melodyIndex = Math.Clamp(melodyIndex + rng.Range(-2, 3), 0, scale.Length * 2 - 1);
                    float note = root + 24 + scale[melodyIndex % scale.Length] + 12 * (melodyIndex / scale.Length);
                    float mt = t + half * spb / 2f;
                    b.Tone(mt, spb * 0.45f, Midi(note), Midi(note), Has(n, "login") ? Wave.Triangle : Wave.Square, 0.1f, 0.01f, 0.12f, 5f, 0.004f);
                }
            }
        }
        return b.ToSamples(0.7f);
    }
}
