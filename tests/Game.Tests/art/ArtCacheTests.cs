/*
 * Puts a disk-backed AssetCache behind ArtCache and follows one texture through it: drawn once,
 * read back from its file, then drawn again after that file is damaged. A whole character is then
 * built with the cache and without it. The cache sits in the static ArtCache.DiskCache, which the
 * test sets and Dispose clears.
 */
using Engine;

namespace Game.Tests.Art;

/// <summary>Generated textures kept in the data folder come back exactly as they were drawn.</summary>
[Collection("Game")]
public class ArtCacheTests : GameTestBase
{
    public override void Dispose()
    {
        // Static, so it would outlive this test; it is cleared before the base class deletes the
        // folder it points into.
        ArtCache.DiskCache = null;
        base.Dispose();
    }

    [Fact]
    public void Kept_looks_match_the_drawn_ones_pixel_for_pixel_and_a_damaged_file_is_drawn_again()
    {
        var cache = new AssetCache(Path.Combine(DataDir, "cache"), "test");
        ArtCache.DiskCache = cache;
        int draws = 0;
        Texture2D Draw() { draws++; return IconArt.Draw("icon_skill_fireball_S"); }

        var drawn = ArtCache.Texture("icon:probe", "icon:icon_skill_fireball_S", Draw);
        var kept = ArtCache.Texture("icon:probe", "icon:icon_skill_fireball_S", Draw);
        Assert.Equal(1, draws);
        Assert.NotSame(drawn, kept);
        Assert.Equal(drawn.GetPixels32(), kept.GetPixels32());
        Assert.Equal((drawn.name, drawn.filterMode), (kept.name, kept.filterMode));

        var file = Assert.Single(Directory.GetFiles(cache.Folder));
        var bytes = File.ReadAllBytes(file);
        // Flips one bit and keeps the file's length, so only a check of the content can notice the
        // damage.
        bytes[bytes.Length / 2] ^= 0x01;
        File.WriteAllBytes(file, bytes);
        var again = ArtCache.Texture("icon:probe", "icon:icon_skill_fireball_S", Draw);
        Assert.Equal(2, draws);
        Assert.True(Logged("is damaged", LogType.Warning));
        Assert.Equal(drawn.GetPixels32(), again.GetPixels32());

        // A whole character built through the cache wears the same pixels as one drawn afresh.
        static string Hat(SkeletonData s) =>
            string.Join(",", ((RegionAttachment)s.DefaultSkin.GetAttachment(s.FindSlotIndex("Hat"), "hat")!).Sprite.texture.GetPixels32());
        // The first build can fill the cache for the second.
        var viaCache = CharacterArt.BuildSkeleton("Fox_Archer(2)_SkeletonData");
        var fromDisk = CharacterArt.BuildSkeleton("Fox_Archer(2)_SkeletonData");
        ArtCache.DiskCache = null;
        var fresh = CharacterArt.BuildSkeleton("Fox_Archer(2)_SkeletonData");
        Assert.Equal(Hat(fresh), Hat(viaCache));
        Assert.Equal(Hat(fresh), Hat(fromDisk));
    }
}
