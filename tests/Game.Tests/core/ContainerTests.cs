/*
 * Pins how the containers behave at their edges: an empty pool, a dictionary read with a missing
 * key, and a singleton with a public constructor. Each test builds its own container. The two
 * nested singleton types differ in constructor visibility, and that decides whether Instance works
 * or throws.
 */
using Manage;

namespace Game.Tests.Core;

/// <summary>The grow-on-demand pool, the two- and three-key dictionaries and the singleton base.</summary>
public sealed class ContainerTests : GameTestBase
{
    private sealed class Item { }

    [Fact]
    public void Pool_RefillsByItsStepWhenEmpty_AndTakesBackWhateverIsPushed()
    {
        var pool = new GenericPool<Item>(0, 3);
        Assert.Equal(0, pool.Count);
        var first = pool.New();
        Assert.NotNull(first);
        Assert.Equal(2, pool.Count); // three made, one handed out

        var item = new Item();
        pool.Push(item);
        pool.Push(item); // nothing stops a double push
        // Two left plus two pushes of one reference make 4: the pool counts entries, not distinct
        // objects, so one item can later reach two callers.
        Assert.Equal(4, pool.Count);

        var noRefill = new GenericPool<Item>(1, 0);
        Assert.NotNull(noRefill.New());
        Assert.Null(noRefill.New()); // empty with a step of 0
        Assert.Null(noRefill.Pop());
    }

    [Fact]
    public void TwoKeyDictionary_WritesOverwrite_MissingPairsThrow_ValuesFollowKeyOrder()
    {
        var dic = new MultiKeyDictionary<string, string, int>();
        dic.Add("a", "x", 1);
        dic.Add("a", "x", 2); // replaces, no failure
        dic["b", "y"] = 3;
        dic["a", "z"] = 4;

        Assert.Equal(2, dic["a", "x"]);
        Assert.True(dic.ContainsKey("a", "z"));
        Assert.False(dic.ContainsKey("b", "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => dic["c", "x"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => dic["a", "missing"]);
        // Values come grouped by first key: a gives 2 and 4, then b gives 3, although b,y was
        // written before a,z.
        Assert.Equal(new[] { 2, 4, 3 }, dic.Values);
    }

    [Fact]
    public void ThreeKeyDictionary_MissingFirstKeyGivesTheDefault_MissingInnerKeyThrows()
    {
        var dic = new MultiKeyDictionary<int, string, string, string>();
        dic.Add(1, "a", "b", "value");

        // Unlike the two-key form, an unknown first key does not throw here, so a caller must
        // expect null.
        Assert.Null(dic[2, "a", "b"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => dic[1, "missing", "b"]);
        Assert.True(dic.ContainsKey(1, "a", "b"));
        Assert.Equal(new[] { "value" }, dic.Values);
    }

    private sealed class Opened : Singleton<Opened>
    {
        public Opened() { }
    }

    private sealed class Closed : Singleton<Closed>
    {
        private Closed() { }
    }

    [Fact]
    public void Singleton_MadeOnceOnFirstUse_PublicConstructorIsRefused()
    {
        // Has to come before the first read of Instance, which creates the object.
        Assert.False(Closed.HasInstance);
        Assert.Same(Closed.Instance, Closed.Instance);
        var error = Assert.Throws<InvalidOperationException>(() => Opened.Instance);
        Assert.Equal("Opened constructor exception.", error.Message);
    }
}
