/*
 * Checks how objects are copied, built from templates and swapped by scene loads. The cloning
 * tests fill a component with references inside and outside its tree, call Instantiate and compare
 * the copy with the template. The template and scene tests register builders first, then load by
 * path or name, and scene loads need the loop to run until they are done. The boot test reads
 * Initialisers.Order, a static list that the start-up methods and the scene builder write to.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class CloneAndSceneTests : EngineTestBase
{
    /// <summary>
    /// A plain serialisable class, not an engine object, so a clone gets its own instance, and a
    /// Target inside the tree is remapped within it.
    /// </summary>
    [Serializable]
    private sealed class Settings
    {
        public List<int> Values = new();
        public GameObject? Target;
    }

    private sealed class Cell : MonoBehaviour
    {
        public GameObject? Label;      // inside the tree
        public GameObject? Outside;    // outside the tree
        public List<int> Numbers = new();
        public Settings Config = new();
        /// <summary>
        /// Can hold a delegate whose target is the component itself; the copy must then be rebound
        /// to the clone.
        /// </summary>
        public Action? OnClick;
        public int Awakes;
        public int Clicks;
        protected override void Awake() => Awakes++;
        public void Click() => Clicks++;
    }

    /// <summary>
    /// A value type, so Assert.Equal compares its fields, and a shared array would show up once one
    /// side is changed.
    /// </summary>
    private struct Spot { public float X, Y; public int Kind; }

    private sealed class Holders : MonoBehaviour
    {
        public GameObject?[] Objects = Array.Empty<GameObject?>();
        public Spot[] Spots = Array.Empty<Spot>();
        public List<Spot> SpotList = new();
        public List<Transform> Transforms = new();
        public Dictionary<string, GameObject> ByName = new();
        public HashSet<int> Seen = new();
        public Queue<int> Waiting = new();
        public Stack<string> Undo = new();
        public Settings[] Configs = Array.Empty<Settings>();
    }

    [Fact]
    public void Instantiate_copies_arrays_lists_and_dictionaries_the_same_on_every_clone()
    {
        // Each kind of holder is read for its type once and then served from what was read: the
        // first clone and the later ones must come out alike.
        var outside = new GameObject("outside");
        var template = new GameObject("Holder");
        var inner = new GameObject("Inner");
        inner.transform.SetParent(template.transform, false);
        var h = template.AddComponent<Holders>();
        // Covers three cases for an element: inside the tree it maps to the clone's object,
        // outside it stays the same, and null stays null.
        h.Objects = new[] { inner, outside, null };
        h.Spots = new[] { new Spot { X = 1, Y = 2, Kind = 3 } };
        h.SpotList.Add(new Spot { X = 4 });
        h.Transforms.Add(inner.transform);
        h.Transforms.Add(outside.transform);
        h.ByName["in"] = inner;
        h.ByName["out"] = outside;
        h.Seen.Add(5);
        foreach (int w in new[] { 1, 2, 3 }) h.Waiting.Enqueue(w);
        // A Stack enumerates from the top, so copying by pushing in that order would turn it
        // upside down; the last push, top, must stay first out.
        foreach (var u in new[] { "first", "second", "top" }) h.Undo.Push(u);
        h.Configs = new[] { new Settings { Target = inner } };

        for (int round = 0; round < 3; round++)
        {
            var copy = EngineObject.Instantiate(h);
            var copyInner = copy.transform.Find("Inner")!.gameObject;
            Assert.NotSame(h.Objects, copy.Objects);
            Assert.Equal(new GameObject?[] { copyInner, outside, null }, copy.Objects);
            Assert.NotSame(h.Spots, copy.Spots);
            Assert.Equal(h.Spots, copy.Spots);
            Assert.NotSame(h.SpotList, copy.SpotList);
            Assert.Equal(h.SpotList, copy.SpotList);
            Assert.Equal(new[] { copyInner.transform, outside.transform }, copy.Transforms);
            Assert.Same(copyInner, copy.ByName["in"]);
            Assert.Same(outside, copy.ByName["out"]);
            Assert.NotSame(h.Seen, copy.Seen);
            Assert.Equal(new[] { 5 }, copy.Seen);
            Assert.NotSame(h.Waiting, copy.Waiting);
            Assert.Equal(new[] { 1, 2, 3 }, copy.Waiting);
            Assert.NotSame(h.Undo, copy.Undo);
            Assert.Equal(new[] { "top", "second", "first" }, copy.Undo); // pops in the template's order
            Assert.NotSame(h.Configs[0], copy.Configs[0]);
            Assert.Same(copyInner, copy.Configs[0].Target);
            copy.Spots[0].X = 9; // the copy's own array
            Assert.Equal(1, h.Spots[0].X);
        }
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_inner_references()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("Cell");
        var label = new GameObject("Label");
        label.transform.SetParent(template.transform, false);
        label.transform.localPosition = new Vector3(3, 4, 0);
        var cell = template.AddComponent<Cell>();
        cell.Label = label;
        cell.Outside = outside;
        cell.Numbers.Add(7);
        cell.Config.Values.Add(1);
        cell.Config.Target = label;
        cell.OnClick = cell.Click;

        var parent = new GameObject("list");
        var copy = EngineObject.Instantiate(cell, parent.transform);

        Assert.NotSame(cell, copy);
        Assert.Equal("Cell(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        // The template woke once, so the copy starts from 1 and ends at 2; a count of 1 would mean
        // that Awake ran before the copying.
        Assert.Equal(cell.Awakes + 1, copy.Awakes); // fields are copied, then the clone wakes
        Assert.NotSame(label, copy.Label);
        Assert.Same(copy.transform.Find("Label")!.gameObject, copy.Label);
        Assert.Equal(new Vector3(3, 4, 0), copy.Label!.transform.localPosition);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(cell.Numbers, copy.Numbers);
        Assert.Equal(new[] { 7 }, copy.Numbers);
        Assert.NotSame(cell.Config, copy.Config);
        Assert.Same(copy.Label, copy.Config.Target);
        // The click has to land on the clone; a delegate still bound to the template would leave 0
        // here and 1 there.
        copy.OnClick!();
        Assert.Equal(1, copy.Clicks);
        Assert.Equal(0, cell.Clicks);
    }

    [Fact]
    public void Templates_from_builders_are_not_live_until_cloned()
    {
        int builds = 0;
        Resources.RegisterTemplate("Prefabs/UI/Cell", () =>
        {
            builds++;
            var go = new GameObject("Cell");
            go.AddComponent<Cell>();
            return go;
        });
        var t1 = Resources.Load<GameObject>("Prefabs/UI/Cell");
        // The same path asked for as a component gives the one on the template already built, so
        // the builder does not run again.
        var t2 = Resources.Load<Cell>("Prefabs/UI/Cell");
        Assert.NotNull(t1);
        Assert.Same(t1!.GetComponent<Cell>(), t2);
        Assert.Equal(1, builds);
        // The template component has not woken, which is why the clone's count below is exactly 1.
        Assert.Equal(0, t2!.Awakes);
        Assert.False(t1.activeInHierarchy);
        Assert.Null(GameObject.Find("Cell"));
        Assert.Null(Resources.Load<GameObject>("Prefabs/UI/Missing"));

        var live = EngineObject.Instantiate(t1);
        Assert.Equal(1, live.GetComponent<Cell>()!.Awakes);
        Assert.True(live.activeInHierarchy);
    }

    [Fact]
    public void Scene_load_replaces_objects_but_keeps_the_kept_ones()
    {
        var loaded = new List<string>();
        SceneManager.Register("Login", () => new GameObject("LoginRoot"));
        SceneManager.Register("Game", () => new GameObject("GameRoot"));
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name);

        var op = SceneManager.LoadSceneAsync("Login");
        Assert.False(op.isDone);
        Loop.RunUntil(() => op.isDone, 1f);
        var keep = new GameObject("[Keep]");
        EngineObject.DontDestroyOnLoad(keep);
        var login = GameObject.Find("LoginRoot");
        Assert.NotNull(login);

        var op2 = SceneManager.LoadSceneAsync("Game");
        Loop.RunUntil(() => op2.isDone, 1f);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        // login still holds a reference, so this relies on the overloaded ==, which treats a
        // destroyed object as null; Assert.Null would look at the reference and fail.
        Assert.True(login == null);
        Assert.True(keep != null);
        Assert.NotNull(GameObject.Find("GameRoot"));
        Assert.NotNull(GameObject.Find("[Keep]"));
        Assert.Equal(new[] { "Login", "Game" }, loaded);
    }

    [Fact]
    public void Unknown_scene_is_a_logged_error_not_a_crash()
    {
        var errors = new List<string>();
        void OnLog(string m, string s, LogType t) { if (t == LogType.Error) errors.Add(m); }
        Debug.logMessageReceived += OnLog;
        try
        {
            var op = SceneManager.LoadSceneAsync("Nowhere");
            // The failed load counts as finished at once, so code waiting on isDone does not hang.
            Assert.True(op.isDone);
            Loop.Step(2);
            Assert.Contains(errors, e => e.Contains("Nowhere"));
        }
        finally { Debug.logMessageReceived -= OnLog; }
    }

    [Fact]
    public void Start_up_initialisers_run_before_the_first_scene()
    {
        Initialisers.Order.Clear();
        SceneManager.Register("First", () => Initialisers.Order.Add("scene"));
        // Boot finds the attributed methods through the given assembly, the private ones in
        // Initialisers included.
        var op = Loop.Boot("First", typeof(CloneAndSceneTests).Assembly);
        Loop.RunUntil(() => op.isDone, 1f);
        Assert.Equal(new[] { "before", "scene", "after" }, Initialisers.Order);
    }
}

/// <summary>
/// Start-up methods for the boot test above. A Boot given this assembly runs them, the one in
/// DeclaredTemplateTests too, so Order can hold entries left by another test and must be cleared
/// before it is compared.
/// </summary>
internal static class Initialisers
{
    public static readonly List<string> Order = new();

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    private static void Before() => Order.Add("before");

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    private static void After() => Order.Add("after");
}
