/*
 * Builds short mono sounds in memory and turns them into an AudioClip. Tone and Noise each add
 * their samples onto one shared buffer, so overlapping calls mix, and whatever runs past the
 * buffer's end is dropped. Levels may exceed 1 while mixing, because ToSamples rescales the whole
 * mix afterwards. That last step, also reached through ToClip, rewrites the buffer in place, so it
 * belongs after the final Tone or Noise.
 */
namespace Engine;

/// <summary>The synthesiser: a mono sample buffer with the few instruments a sound recipe plays into it.</summary>
public sealed class SynthBuffer
{
    public enum Wave { Sine, Square, Saw, Triangle }

    private readonly float[] _data;
    private ArtRandom _rng;

    public SynthBuffer(float seconds, int rate, ulong seed)
    {
        Rate = rate;
        // At least one sample, so a zero length still gives a usable buffer.
        _data = new float[Math.Max(1, (int)(seconds * rate))];
        _rng = new ArtRandom(seed);
    }

    public int Rate { get; }
    public float Seconds => _data.Length / (float)Rate;

    /// <summary>
    /// Each 12 notes double the frequency: 69 gives 440 Hz, 81 gives 880 Hz.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A tone gliding from f0 to f1 Hz, with a linear attack and release and an optional vibrato.</summary>
    public void Tone(float start, float dur, float f0, float f1, Wave wave, float vol, float attack = 0.005f, float release = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            int k = s0 + i;
            // The unsigned cast turns a negative index into a huge one, so one test covers both
            // ends of the buffer.
            if ((uint)k >= (uint)_data.Length) break;
            float t = i / (float)Rate;
            float u = n > 1 ? i / (float)(n - 1) : 0f;
            // Glides by equal ratios, not equal steps: from 220 to 880 Hz the midpoint is 440.
            // Both frequencies must be above zero.
            float f = f0 * MathF.Pow(f1 / f0, u);
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            // Summing the phase sample by sample keeps the wave continuous while the frequency
            // moves.
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float w = wave switch
            {
                Wave.Square => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * p)) * 0.8f,
                Wave.Saw => (MathF.Sin(2f * MathF.PI * p) + MathF.Sin(4f * MathF.PI * p) / 2f + MathF.Sin(6f * MathF.PI * p) / 3f + MathF.Sin(8f * MathF.PI * p) / 4f) * 0.55f,
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            _data[k] += w * vol * Envelope(t, dur, attack, release);
        }
    }

    /// <summary>Filtered noise: the one-pole filter opens from <paramref name="bright0"/> to <paramref name="bright1"/> (0 dull .. 1 hiss).</summary>
    public void Noise(float start, float dur, float vol, float bright0, float bright1, float attack = 0.002f, float release = 0.05f, bool highPass = false)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        float lp = 0f;
        for (int i = 0; i < n; i++)
        {
            int k = s0 + i;
            if ((uint)k >= (uint)_data.Length) break;
            float t = i / (float)Rate;
            float u = n > 1 ? i / (float)(n - 1) : 0f;
            float a = Math.Clamp(bright0 + (bright1 - bright0) * u, 0.005f, 1f);
            float white = _rng.Value() * 2f - 1f;
            // With a at 1 the filter follows the noise exactly; smaller values lag behind it and
            // sound duller.
            lp += a * (white - lp);
            float v = highPass ? white - lp : lp;
            _data[k] += v * vol * Envelope(t, dur, attack, release);
        }
    }

    private static float Envelope(float t, float dur, float attack, float release)
    {
        float e = 1f;
        if (attack > 0f && t < attack) e = t / attack;
        float left = dur - t;
        // Multiplies, so in a sound too short for both ramps the attack and release overlap
        // smoothly.
        if (release > 0f && left < release) e *= Math.Max(0f, left / release);
        return e;
    }

    /// <summary>Scales to the peak, softens the very ends against clicks, and makes the clip.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var data = ToSamples(peak);
        var clip = AudioClip.Create(name, data.Length, 1, Rate);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>The finished samples (mono): scaled to the peak, the very ends softened against clicks.</summary>
    public float[] ToSamples(float peak)
    {
        // The tiny floor keeps a silent buffer from dividing by zero.
        float max = 1e-6f;
        foreach (var v in _data) max = Math.Max(max, Math.Abs(v));
        float g = peak / max;
        // A 5 ms ramp, 220 samples at 44100 Hz, capped at half the buffer so the two ramps never
        // overlap.
        int edge = Math.Min(_data.Length / 2, Rate / 200);
        for (int i = 0; i < _data.Length; i++)
        {
            float e = 1f;
            if (i < edge) e = i / (float)edge;
            else if (i >= _data.Length - edge) e = (_data.Length - 1 - i) / (float)edge;
            _data[i] = Math.Clamp(_data[i] * g * e, -1f, 1f);
        }
        return _data;
    }
}
