using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with one byte a component, as stored in textures and HTML colour strings.</summary>
public struct Color32 : IEquatable<Color32>, IFormattable
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Component by index: 0 is r, 1 is g, 2 is b, 3 is a.</summary>
    public byte this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Invalid Color32 index {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Color32 index {index}.");
            }
        }
    }

    /// <summary>Interpolates component by component with t clamped to [0, 1].</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates component by component; results outside a byte's range are clamped to it.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t)
        => new(LerpByte(a.r, b.r, t), LerpByte(a.g, b.g, t), LerpByte(a.b, b.b, t), LerpByte(a.a, b.a, t));

    /// <summary>Rounds each component of a float colour, clamped to [0, 1] first, to a byte.</summary>
    public static implicit operator Color32(Color c)
        => new(ToByte(c.r * 255f), ToByte(c.g * 255f), ToByte(c.b * 255f), ToByte(c.a * 255f));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static bool operator ==(Color32 lhs, Color32 rhs) => lhs.r == rhs.r && lhs.g == rhs.g && lhs.b == rhs.b && lhs.a == rhs.a;
    public static bool operator !=(Color32 lhs, Color32 rhs) => !(lhs == rhs);

    public readonly bool Equals(Color32 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);

    public override readonly string ToString() => ToString(null, null);

    /// <summary>"RGBA(r, g, b, a)", invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }

    private static byte LerpByte(byte from, byte to, float t) => ToByte(from + (to - from) * t);

    // NaN falls to 0 through the comparisons failing.
    private static byte ToByte(float value) => value >= 255f ? (byte)255 : value > 0f ? (byte)MathF.Round(value) : (byte)0;
}
