/*
 * Covers the object pool, the sprite and resource caches and the JSON vector converters, each test
 * building its own objects. The pool tests follow copies from the free list into a container and
 * back. The cache tests register their own loaders, so they control what is found and can count
 * requests. The converter tests go through the serializer, since the text form and the type of
 * error are both part of what callers rely on.
 */
using E;
using Engine;
using Newtonsoft.Json;

namespace Game.Tests.UI;

/// <summary>The object pool, the resource and sprite caches and the vector converters.</summary>
public sealed class PoolsAndCachesTests : GameTestBase
{
    private static GameObject Template() => new GameObject("Row", typeof(RectTransform));

    [Fact]
    public void APoolOf8_Holds8HiddenCopies_AndGrowsBy8()
    {
        var owner = new GameObject("Owner");
        // The two numbers are the copies made at the start and the copies added whenever the pool
        // runs dry.
        var pool = OptimizePool.MakeOptimizePool(owner, Template(), 8, 8)!;
        Assert.Equal(8, pool.freeCount);
        Assert.Equal("[OptimizePool]", pool.root!.name);
        Assert.False(pool.root.activeSelf);
        var container = new GameObject("List") { layer = 5 };
        // The first eight calls empty the pool; the ninth adds eight more and takes one, which
        // leaves 16 - 9 = 7 free.
        for (int i = 0; i < 9; i++) pool.AddChild(container, true);
        Assert.Equal(9, container.transform.childCount);
        Assert.Equal(7, pool.freeCount);
        var child = container.transform.GetChild(0);
        Assert.Equal(5, child.gameObject.layer);
        Assert.Equal(Vector3.one, child.localScale);
    }

    [Fact]
    public void ACopyGivenBackTwice_IsHandedOutOnce()
    {
        var pool = OptimizePool.MakeOptimizePool(new GameObject("Owner"), Template(), 1, 1)!;
        var row = pool.New()!;
        pool.Push(row);
        // The second return is refused with a warning. Were it accepted, the same row would be
        // handed to two users at once.
        pool.Push(row);
        Assert.Equal(1, pool.freeCount);
        var a = pool.New();
        // The pool is empty again here, so it grows by one and b is a fresh copy.
        var b = pool.New();
        Assert.NotSame(a, b);
        Assert.True(Logged("is already back in the pool", LogType.Warning));
    }

    [Fact]
    public void Remove_TakesBackEveryChild_AndRemoveOfT_OnlyThoseCarryingIt()
    {
        var pool = OptimizePool.MakeOptimizePool(new GameObject("Owner"), Template(), 2, 2)!;
        var list = new GameObject("List");
        // With no children to take back, Remove reports false.
        Assert.False(pool.Remove(list));
        pool.AddChild(list, true);
        var stranger = new GameObject("Stranger");
        stranger.transform.SetParent(list.transform, false);
        stranger.AddComponent<CanvasGroup>();
        // Only the stranger carries a CanvasGroup, so it is taken and the pooled row stays behind.
        // The pool takes and hides it although it never made it.
        Assert.True(pool.Remove<CanvasGroup>(list));
        Assert.Equal(1, list.transform.childCount);
        Assert.True(pool.Remove(list));
        Assert.Equal(0, list.transform.childCount);
        Assert.False(stranger.activeSelf);
    }

    [Fact]
    public void APoolWithoutTemplate_HandsOutNothing()
    {
        // The pool object itself is still created; only its requests for copies come back null.
        var pool = OptimizePool.MakeOptimizePool(new GameObject("Owner"), null, 8, 8)!;
        Assert.Null(pool.New());
        Assert.Null(pool.AddChild(new GameObject("List"), true));
    }

    [Fact]
    public void TheSpriteCache_IsKeyedByAtlasAndName()
    {
        var game = new SpriteAtlas("Game");
        var skill = new SpriteAtlas("Skill");
        var a = Sprite.Create(Texture2D.whiteTexture, 10f);
        var b = Sprite.Create(Texture2D.whiteTexture, 20f);
        game.Add("icon", a);
        skill.Add("icon", b);
        // Both atlases hold a sprite called "icon", so a cache keyed by the name alone would
        // return the wrong one. Other paths get null, which is why the Buff lookup finds nothing.
        Resources.RegisterLoader<SpriteAtlas>(p => p == "Atlases/Game" ? game : p == "Atlases/Skill" ? skill : null);
        AtlasContainer.Init();
        Assert.Same(a, AtlasContainer.GetSprite(AtlasType.Game, "icon"));
        Assert.Same(b, AtlasContainer.GetSprite(AtlasType.Skill, "icon"));
        Assert.Null(AtlasContainer.GetSprite(AtlasType.Buff, "icon"));
        Assert.Null(AtlasContainer.GetSprite(AtlasType.Game, null));
    }

    [Fact]
    public void AMissingResource_IsLoadedOnce_AndRememberedAsMissing()
    {
        int asked = 0;
        // Counts how often the loader is really asked; the second Load must be answered from the
        // remembered miss, leaving the count at 1.
        Resources.RegisterLoader<Sprite>(p => { asked++; return null; });
        Assert.Null(ResourcesContainer.Load<Sprite>("Texture/Nothing"));
        Assert.Null(ResourcesContainer.Load<Sprite>("Texture/Nothing"));
        Assert.Equal(1, asked);
    }

    private sealed class Holder
    {
        public Vector2 two;
        public Vector3 three;
    }

    [Fact]
    public void Vectors_AreWrittenWithTwoDecimals_AndReadBack_InTheInvariantForm()
    {
        var settings = new JsonSerializerSettings { Converters = { new Vector2Converter(), new Vector3Converter() } };
        string json = JsonConvert.SerializeObject(new Holder { two = new Vector2(1.5f, -2f), three = new Vector3(0f, 0.5f, 10f) }, settings);
        Assert.Equal("{\"two\":\"(1.50, -2.00)\",\"three\":\"(0.00, 0.50, 10.00)\"}", json);
        // Reading is looser than writing: one decimal, none at all and missing spaces are all
        // accepted.
        var back = JsonConvert.DeserializeObject<Holder>("{\"two\":\"(1.5, 2.25)\",\"three\":\"(1,2,3)\"}", settings)!;
        Assert.Equal(new Vector2(1.5f, 2.25f), back.two);
        Assert.Equal(new Vector3(1f, 2f, 3f), back.three);
    }

    /// <summary>
    /// The cases are a bare number, an array, null, too few components and a component that is no
    /// number.
    /// </summary>
    [Theory]
    [InlineData("{\"two\":1.5}")]
    [InlineData("{\"three\":[1,2,3]}")]
    [InlineData("{\"two\":null}")]
    [InlineData("{\"two\":\"(1.5)\"}")]
    [InlineData("{\"three\":\"(1, x, 3)\"}")]
    public void AVectorNotInItsTextForm_FailsWithTheSerializersOwnError(string json)
    {
        // Callers that load saved JSON catch the serializer's error and fall back; any other exception type escapes them.
        var settings = new JsonSerializerSettings { Converters = { new Vector2Converter(), new Vector3Converter() } };
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>(json, settings));
    }
}
