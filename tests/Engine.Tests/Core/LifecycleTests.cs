/*
 * Pins down when the engine calls script hooks and how objects are activated, destroyed, searched
 * and placed. Recorder writes each hook it receives into a list, and Ticker writes its id into a
 * list shared by many scripts, so a test drives Loop by hand and compares the list with the
 * expected order. Nothing advances between Loop calls, which lets a test separate what happens
 * inside an engine call from what waits for a frame. Tests clear the list before the part they
 * want to compare exactly.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class LifecycleTests : EngineTestBase
{
    private sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationPause(bool pause) => Calls.Add("Pause:" + pause);
        protected override void OnApplicationQuit() => Calls.Add("Quit");
    }

    private sealed class Ticker : MonoBehaviour
    {
        public int Id;
        /// <summary>
        /// Must be set before the first Update. The test assigns it after AddComponent, which is
        /// early enough because Update waits for Loop.Step.
        /// </summary>
        public List<int> Log = null!;
        protected override void Update() => Log.Add(Id);
    }

    [Fact]
    public void Updates_keep_the_enable_order_through_any_pattern_of_switching_scripts_off_and_on()
    {
        var log = new List<int>();
        var tickers = new List<Ticker>();
        for (int i = 0; i < 120; i++)
        {
            var t = new GameObject("T" + i).AddComponent<Ticker>();
            t.Id = i;
            t.Log = log;
            tickers.Add(t);
        }
        // The model the engine is compared with: ids in the order they should update. Switching a
        // script off removes its id, and switching it on appends it, so a script that returns runs
        // last instead of in its old place.
        var order = Enumerable.Range(0, 120).ToList();
        Loop.Step();
        // The fixed seed picks the same scripts on every run, so a failure can be repeated.
        var rng = new System.Random(7);
        // From one script off (a hole kept) to most of them (holes closed), with some back on at the end.
        foreach (int off in new[] { 1, 3, 20, 0, 70, 2, 0 })
        {
            for (int k = 0; k < off && order.Count > 0; k++)
            {
                int id = order[rng.Next(order.Count)];
                tickers[id].enabled = false;
                order.Remove(id);
            }
            // Switches back on the lowest ids that are off, off / 2 + 1 of them: after the round
            // of 3, two return and one stays off. The query is lazy and reads order while the body
            // appends to it, which is harmless because an added id has already been passed.
            foreach (int id in Enumerable.Range(0, 120).Where(i => !order.Contains(i)).Take(off / 2 + 1))
            {
                tickers[id].enabled = true;
                order.Add(id);
            }
            // Two steps must log the whole order twice, so a list that is only right on the first
            // frame after a change fails too.
            log.Clear();
            Loop.Step();
            Loop.Step();
            Assert.Equal(order.Concat(order), log);
        }
    }

    [Fact]
    public void Hooks_run_in_engine_order_through_a_whole_life()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        // Start is held back until this first frame, where it comes before the fixed step.
        Loop.Step(1, 0.02f); // exactly one fixed step
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        // Switching the object off and on repeats only the enable hooks; Awake and Start do not
        // run a second time.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Calls);

        r.Calls.Clear();
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Assert.Equal(new[] { "Pause:True", "Pause:False" }, r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.True(go != null); // still there until the end of the frame
        // The exact list below has no FixedUpdate, so it also relies on the default step being too
        // short to bring on another fixed step here.
        Loop.Step();
        // The object lives out its frame, then goes at the end of it.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        // The variables still hold managed references, as reading r.Calls above shows. The
        // engine's own == reports a destroyed object as null, whereas Assert.Null would look at
        // the bare reference and fail.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
    }

    [Fact]
    public void Quit_notifies_scripts_once_and_stops_the_loop()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Loop.Step();
        r.Calls.Clear();
        // The second call must add nothing, and the three steps after it must not run Update, so
        // "Quit" stays the only entry.
        Loop.Quit();
        Loop.Quit();
        Loop.Step(3);
        Assert.Equal(new[] { "Quit" }, r.Calls);
        Assert.True(Loop.IsQuitRequested);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_parent_controls_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        // The parent goes inactive before the component is added, so Awake is withheld until the
        // parent is activated.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        // activeSelf is the child's own flag, which the parent leaves alone; activeInHierarchy
        // also takes the parents into account.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        // Switching off before any frame has run leaves Start still owed. The calls are not
        // cleared here, so the checks look for single entries instead of comparing the full list.
        r.enabled = false;
        Loop.Step();
        Assert.DoesNotContain("Update", r.Calls);
        Assert.DoesNotContain("Start", r.Calls); // Start waits for the first enabled frame
        r.enabled = true;
        Loop.Step();
        Assert.Contains("Start", r.Calls);
        Assert.Contains("Update", r.Calls);
    }

    [Fact]
    public void DestroyImmediate_and_destroyed_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        // No step follows, so the child's OnDisable and OnDestroy must both have run inside this
        // call.
        EngineObject.DestroyImmediate(parent);
        Assert.True(child == null);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void Component_queries_respect_inactive_flag_and_order()
    {
        var root = new GameObject("root");
        var a = new GameObject("a"); a.transform.SetParent(root.transform);
        var b = new GameObject("b"); b.transform.SetParent(root.transform);
        var ra = a.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        // With a inactive, the plain query passes over it and finds b; passing true brings a back,
        // ahead of b in sibling order.
        a.SetActive(false);
        Assert.Same(rb, root.GetComponentInChildren<Recorder>());
        Assert.Same(ra, root.GetComponentInChildren<Recorder>(true));
        Assert.Equal(new[] { ra, rb }, root.GetComponentsInChildren<Recorder>(true));
        Assert.Same(b.transform, root.transform.Find("b"));
        Assert.Same(b, GameObject.Find("root/b"));
        Assert.Null(GameObject.Find("a")); // inactive objects are not found
        b.transform.SetAsFirstSibling();
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Same(rb, b.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void World_placement_follows_parents_and_survives_reparenting()
    {
        var p = new GameObject("p");
        p.transform.position = new Vector3(10, 0, 0);
        p.transform.localScale = new Vector3(2, 2, 1);
        p.transform.rotation = Quaternion.Euler(0, 0, 90);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        // The parent's scale makes (1, 0, 0) into (2, 0, 0), its quarter turn makes that (0, 2,
        // 0), and its position gives (10, 2, 0).
        c.transform.localPosition = new Vector3(1, 0, 0);
        var w = c.transform.position;
        Assert.Equal(10f, w.x, 3);
        Assert.Equal(2f, w.y, 3);

        // Passing true keeps the world placement, so the child takes over the parent's scale of 2
        // as it leaves.
        c.transform.SetParent(null, true);
        Assert.Equal(10f, c.transform.position.x, 3);
        Assert.Equal(2f, c.transform.position.y, 3);
        Assert.Equal(2f, c.transform.lossyScale.x, 3);

        var q = new GameObject("q");
        q.transform.localRotation = new Quaternion(0, 0, 0, 0); // four zeros mean no rotation
        Assert.Equal(new Vector3(1, 0, 0), q.transform.TransformPoint(new Vector3(1, 0, 0)));
    }
}
