/*
 * Pins two guards on names that are turned into something else: ResourceKey accepts a name only as
 * one plain path segment, and KnownTypeRegistry creates only classes that were added to it.
 */
using BackEnd;

namespace Game.Tests.Server;

public sealed class SafeNameTests : GameTestBase
{
    [Theory]
    [InlineData("weapon_D", true)]
    [InlineData("Sword Costume 1", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData("../../secrets", false)]
    [InlineData("Weapon/evil", false)]
    [InlineData("Weapon\\evil", false)]
    [InlineData("C:evil", false)]
    [InlineData(" padded", false)]
    [InlineData("line\nbreak", false)]
    public void ResourceNames_MustBeOnePlainSegment(string? name, bool safe)
    {
        Assert.Equal(safe, ResourceKey.IsSafeName(name));
        // Join applies the same rule as IsSafeName and answers null for a refused name, so callers
        // have to handle null rather than get a partial path.
        Assert.Equal(safe ? "AtlasImages/Weapon/" + name : null, ResourceKey.Join("AtlasImages/Weapon/", name));
    }

    private abstract class Shape { }

    private sealed class Circle : Shape { }

    [Fact]
    public void OnlyRegisteredClasses_CanBeMadeFromAName()
    {
        var registry = new KnownTypeRegistry<Shape>().Add<Circle>();
        Assert.IsType<Circle>(registry.Create("Circle"));
        // An unknown name gives null and an error log, not an exception, even when it names a real
        // framework type.
        Assert.Null(registry.Create("System.IO.File"));
        Assert.Null(registry.Create(null));
        Assert.True(Logged("'System.IO.File' names no known Shape class", LogType.Error));
        // Circle was added when the registry was built, so a second Add of the same class throws
        // instead of replacing the entry.
        Assert.Throws<ArgumentException>(() => registry.Add<Circle>());
    }
}
