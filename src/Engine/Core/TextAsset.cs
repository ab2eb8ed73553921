/*
 * Holds content as raw bytes and decodes it as UTF-8 on each read of text, which drops leading
 * byte order marks that bytes keeps.
 */
using System.Text;

namespace Engine;

/// <summary>A text or binary file loaded through <see cref="Resources"/>.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;

    public TextAsset(string text) : this(Encoding.UTF8.GetBytes(text ?? string.Empty)) { }

    /// <summary>
    /// Keeps the caller's array without copying; null becomes empty.
    /// </summary>
    public TextAsset(byte[] bytes) { _bytes = bytes ?? Array.Empty<byte>(); }

    public string text => Encoding.UTF8.GetString(_bytes).TrimStart('\uFEFF');
    public byte[] bytes => _bytes;
    public long dataSize => _bytes.LongLength;
    public override string ToString() => text;
}
