/*
 * Checks that a SpriteAtlas built on a generator callback draws on demand and keeps the sprite it
 * drew. The generator notes each name it is asked for, so the asked list shows which lookups
 * reached it and which were answered without it.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class SpriteAtlasTests : EngineTestBase
{
    [Fact]
    public void A_generated_atlas_draws_each_name_once_and_keeps_what_it_drew()
    {
        var asked = new List<string>();
        var atlas = new SpriteAtlas("Fixture", name =>
        {
            asked.Add(name);
            if (name == "broken") throw new InvalidOperationException("no art");
            if (name == "none") return null;
            var c = new PixelCanvas(8, 8);
            c.Circle(4, 4, 3, Color.red);
            return Sprite.Create(c.ToTexture(name), 8f);
        });
        Assert.Equal(0, atlas.spriteCount);
        var star = atlas.GetSprite("Star01")!;
        Assert.Same(star, atlas.GetSprite("Star01"));
        Assert.Same(star, atlas.GetSprite("Star01(Clone)"));
        Assert.Equal("Star01", star.name);
        Assert.True(atlas.CanBindTo(star));
        Assert.Null(atlas.GetSprite(""));
        Assert.Null(atlas.GetSprite("none"));
        Assert.Null(atlas.GetSprite("broken")); // a failing generator reads as a missing sprite
        Assert.Equal(1, atlas.spriteCount);
        // Three lookups led to one Star01 entry, the (Clone) suffix included, and the empty name
        // did not reach the generator.
        Assert.Equal(new[] { "Star01", "none", "broken" }, asked);
    }
}
