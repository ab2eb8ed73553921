/*
 * Checks that AssetCache stores generated samples and textures under a name and build stamp, and
 * makes them again when the stored file can't be used. Most checks go through GetOrMakeFloats,
 * which loads a file or calls the maker and saves its result, while LoadFloats and LoadTexture
 * show what is on disk by returning null for a miss. A stale file is logged as plain information,
 * a damaged or unwritable one as a warning. All files lie below the DataDir of the test base,
 * which also collects Logs.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class AssetCacheTests : EngineTestBase
{
    private string Folder => Path.Combine(DataDir, "cache");

    private static Texture2D Image()
    {
        // Width and height differ so that a mix-up of the two shows, and the translucent colour
        // puts alpha through the round trip as well.
        var c = new PixelCanvas(5, 3);
        c.Circle(2, 1, 2, new Color(0.2f, 0.6f, 1f, 0.8f));
        return c.ToTexture("img", FilterMode.Point);
    }

    [Fact]
    public void Samples_and_images_come_back_as_saved_and_another_build_stamp_is_stale()
    {
        var cache = new AssetCache(Folder, "build-1");
        Assert.Null(cache.LoadFloats("clip"));
        int makes = 0;
        float[] Make() { makes++; return new[] { 0.5f, -1f, 0.25f }; }
        Assert.Equal(new[] { 0.5f, -1f, 0.25f }, cache.GetOrMakeFloats("clip", Make));
        // The second call has to be answered from the file: makes stays at 1.
        Assert.Equal(new[] { 0.5f, -1f, 0.25f }, cache.GetOrMakeFloats("clip", Make));
        Assert.Equal(1, makes);

        var img = Image();
        cache.SaveTexture("img", img);
        var back = cache.LoadTexture("img", "img:cached")!;
        Assert.Equal((5, 3, FilterMode.Point, "img:cached"), (back.width, back.height, back.filterMode, back.name));
        Assert.Equal(img.GetPixels32(), back.GetPixels32());
        Assert.Empty(Logs);

        // A new build does not trust the old files: it makes the content again and keeps its own.
        var next = new AssetCache(Folder, "build-2");
        Assert.Null(next.LoadTexture("img", "img"));
        Assert.Contains(Logs, l => l.Type == LogType.Log && l.Message.Contains("stale", StringComparison.Ordinal));
        // The stale "clip" counts as a miss, so the maker runs a second time and makes goes from 1
        // to 2.
        Assert.Equal(new[] { 0.5f, -1f, 0.25f }, next.GetOrMakeFloats("clip", Make));
        Assert.Equal(2, makes);
        Assert.NotNull(next.LoadFloats("clip"));
    }

    public static TheoryData<string> Damages => new() { "flipped", "truncated", "empty", "garbage", "longer", "not samples" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_ignored_and_made_again(string damage)
    {
        var cache = new AssetCache(Folder, "b");
        cache.SaveFloats("clip", new[] { 1f, 2f, 3f, 4f });
        string path = cache.PathOf("clip");
        var bytes = File.ReadAllBytes(path);
        // Each arm spoils the file in another way: one changed bit, 5 bytes cut off, no bytes, 64
        // patterned bytes, or 4 bytes too many. "not samples" takes the default arm, so a misspelt
        // name in Damages would silently repeat that case.
        byte[] bad = damage switch
        {
            "flipped" => Flip(bytes, bytes.Length - 3),
            "truncated" => bytes[..^5],
            "empty" => Array.Empty<byte>(),
            "garbage" => Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray(),
            "longer" => bytes.Concat(new byte[] { 0, 0, 0, 0 }).ToArray(),
            _ => NotSamples(cache),
        };
        File.WriteAllBytes(path, bad);

        Assert.Null(cache.LoadFloats("clip"));
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));
        // The load itself removes the damaged file, which clears the way for the new one.
        Assert.False(File.Exists(path));
        Assert.Equal(new[] { 9f }, cache.GetOrMakeFloats("clip", () => new[] { 9f }));
        Assert.Equal(new[] { 9f }, cache.LoadFloats("clip"));
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        // Flips a single bit in a copy, the smallest damage there is, so a check of the length
        // alone would not catch it.
        c[at] ^= 0x40;
        return c;
    }

    // A well-formed file whose payload cannot be samples (7 bytes).
    private static byte[] NotSamples(AssetCache cache)
    {
        // A float takes 4 bytes, so 7 bytes make one float with 3 left over. Save replaces the
        // good "clip" file, and the caller then writes the same bytes back.
        cache.Save("clip", new byte[] { 1, 2, 3, 4, 5, 6, 7 });
        return File.ReadAllBytes(cache.PathOf("clip"));
    }

    [Fact]
    public void A_cache_that_cannot_write_warns_and_the_content_is_still_made()
    {
        // A file already bears the folder's name, so the folder can't be created and every save
        // below it fails.
        File.WriteAllText(Path.Combine(DataDir, "blocked"), "a file where the folder should be");
        var cache = new AssetCache(Path.Combine(DataDir, "blocked"), "b");
        Assert.Equal(new[] { 1f }, cache.GetOrMakeFloats("clip", () => new[] { 1f }));
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("could not be written", StringComparison.Ordinal));
        Assert.Null(cache.LoadFloats("clip"));
    }
}
