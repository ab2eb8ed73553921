using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Generated content kept on disk between runs, one file per key in a folder. Each file carries the
/// stamp of the build that made it, its key, its payload length and a hash of the payload: a file
/// from another build is stale, a file whose length or hash disagrees is damaged; either is logged,
/// ignored and overwritten by the next save, so a bad file costs one rebuild and never a crash.
/// Safe to use from several threads; files are written to a temporary name and then moved in place.
/// </summary>
public sealed class AssetCache
{
    private const uint Magic = 0x31434147; // "GAC1"

    private readonly string _folder;
    private readonly string _stamp;

    /// <param name="folder">Where the files go; created on the first save.</param>
    /// <param name="stamp">What made the content (a build id): files with another stamp are stale.</param>
    public AssetCache(string folder, string stamp)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
        _stamp = stamp ?? string.Empty;
    }

    public string Folder => _folder;

    /// <summary>The file a key is kept in (named by a hash of the key, so any key is a safe name).</summary>
    public string PathOf(string key) => Path.Combine(_folder, Hash(Encoding.UTF8.GetBytes(key)).ToString("x16") + ".bin");

    /// <summary>The payload saved under <paramref name="key"/> by this build, or null when there is none or it is unusable.</summary>
    public byte[]? Load(string key)
    {
        string path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Cache file {path} for '{key}' could not be read ({e.Message}); it is made again.");
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(file), Encoding.UTF8);
            if (r.ReadUInt32() != Magic) return Damaged<byte[]>(path, key, "not a cache file");
            string stamp = r.ReadString(), storedKey = r.ReadString();
            long length = r.ReadInt64();
            ulong hash = r.ReadUInt64();
            if (stamp != _stamp || storedKey != key)
            {
                Debug.Log($"Cache file {path} for '{key}' is stale (made by another build); it is made again.");
                return null;
            }
            long at = r.BaseStream.Position;
            if (length < 0 || length != file.Length - at) return Damaged<byte[]>(path, key, $"{file.Length - at} bytes where {length} were written");
            var payload = file.AsSpan((int)at).ToArray();
            if (Hash(payload) != hash) return Damaged<byte[]>(path, key, "its content does not match its hash");
            return payload;
        }
        catch (EndOfStreamException) { return Damaged<byte[]>(path, key, "it is cut short"); }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException) { return Damaged<byte[]>(path, key, e.Message); }
    }

    /// <summary>Keeps <paramref name="payload"/> under <paramref name="key"/>; a failure to write is logged and otherwise ignored.</summary>
    public void Save(string key, ReadOnlySpan<byte> payload)
    {
        string path = PathOf(key);
        string tmp = path + "." + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var fs = File.Create(tmp))
            using (var w = new BinaryWriter(fs, Encoding.UTF8))
            {
                w.Write(Magic);
                w.Write(_stamp);
                w.Write(key);
                w.Write((long)payload.Length);
                w.Write(Hash(payload));
                w.Write(payload);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Cache file {path} for '{key}' could not be written ({e.Message}); it is made again next run.");
            try { File.Delete(tmp); } catch (Exception) { /* the temporary file may not exist */ }
        }
    }

    /// <summary>Samples kept under a key, or null (see <see cref="Load"/>).</summary>
    public float[]? LoadFloats(string key)
    {
        var bytes = Load(key);
        if (bytes is null) return null;
        if (bytes.Length % sizeof(float) != 0) return Damaged<float[]>(PathOf(key), key, "its length is not a whole number of samples");
        return MemoryMarshal.Cast<byte, float>(bytes).ToArray();
    }

    public void SaveFloats(string key, float[] data) => Save(key, MemoryMarshal.AsBytes(data.AsSpan()));

    /// <summary>A texture kept under a key (size, filter and pixels), or null (see <see cref="Load"/>).</summary>
    public Texture2D? LoadTexture(string key, string textureName)
    {
        var bytes = Load(key);
        if (bytes is null) return null;
        const int head = 12;
        if (bytes.Length < head) return Damaged<Texture2D>(PathOf(key), key, "too short for an image");
        int w = BitConverter.ToInt32(bytes, 0), h = BitConverter.ToInt32(bytes, 4), filter = BitConverter.ToInt32(bytes, 8);
        if (w <= 0 || h <= 0 || (long)w * h * 4 != bytes.Length - head || !Enum.IsDefined((FilterMode)filter))
            return Damaged<Texture2D>(PathOf(key), key, $"an image of {w}x{h} in {bytes.Length - head} bytes");
        var t = new Texture2D(w, h) { name = textureName, filterMode = (FilterMode)filter };
        t.SetPixels32(MemoryMarshal.Cast<byte, Color32>(bytes.AsSpan(head)).ToArray());
        t.Apply();
        return t;
    }

    public void SaveTexture(string key, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var px = texture.GetPixels32();
        var bytes = new byte[12 + px.Length * 4];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), texture.width);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), texture.height);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), (int)texture.filterMode);
        MemoryMarshal.AsBytes(px.AsSpan()).CopyTo(bytes.AsSpan(12));
        Save(key, bytes);
    }

    /// <summary>The samples of a key: from the cache when a good file is there, else made and saved.</summary>
    public float[] GetOrMakeFloats(string key, Func<float[]> make)
    {
        var hit = LoadFloats(key);
        if (hit is not null) return hit;
        var made = make();
        SaveFloats(key, made);
        return made;
    }

    private static T? Damaged<T>(string path, string key, string why) where T : class
    {
        Debug.LogWarning($"Cache file {path} for '{key}' is damaged ({why}); it is ignored and made again.");
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* overwritten by the next save */ }
        return null;
    }

    /// <summary>FNV-1a, 64 bits: stable across runs and machines.</summary>
    private static ulong Hash(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
