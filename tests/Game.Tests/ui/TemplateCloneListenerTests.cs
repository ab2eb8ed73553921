/*
 * Guards against a cloned screen whose listeners still point at the template it was made from. The
 * first test clones each declared template and compares what its listeners reach, as found by
 * TemplateListeners, with the set of all template objects. The second enters the real game on an
 * embedded server, opens each screen in turn and presses its buttons and toggles with a simulated
 * pointer, collecting faults in one list that is asserted at the end. Reset brings the game back
 * to its plain state between presses, and Errors picks out the error logs that belong to one step.
 */
using System.Reflection;
using BackEnd;
using Engine;
using Game.Tests.Server;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// A screen made from a template acts on itself: every listener a layout bound (method groups, lambdas
/// that captured the screen, bound calls, event-trigger entries, listener fields) reaches the clone's
/// own objects, never the inactive template's or another template's.
/// </summary>
public sealed class TemplateCloneListenerTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public TemplateCloneListenerTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void Every_listener_of_every_declared_template_acts_on_its_clone()
    {
        WindowShots.BootBasics();
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        MainUI.Create();
        var templates = TemplateListeners.All();
        Assert.True(templates.Count > 100, $"only {templates.Count} templates declared");
        // Compares by identity, so a clone is never mistaken for its template through an
        // overridden equality.
        var templateObjects = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        // The objects of all templates are gathered before any clone is checked, so a listener
        // that reaches some other screen's template is caught as well.
        foreach (var (_, template) in templates) templateObjects.UnionWith(TemplateListeners.TreeOf(template));

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var wrong = new List<string>();
        int listeners = 0, screens = 0;
        foreach (var (path, template) in templates)
        {
            var clone = EngineObject.Instantiate(template, canvas.transform, false);
            bool any = false;
            foreach (var (where, reached) in TemplateListeners.Of(clone))
            {
                listeners++;
                any = true;
                foreach (var eo in reached)
                    if (templateObjects.Contains(eo))
                        wrong.Add($"{path}: {where} acts on the template's {eo.GetType().Name} '{eo.name}'");
            }
            // Counts only templates that have at least one listener, for the lower bound checked
            // at the end.
            if (any) screens++;
            EngineObject.DestroyImmediate(clone);
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} listener(s) act on a template:\n" + string.Join("\n", wrong));
        // Without these bounds a walk that finds no listeners would pass, since it would also find
        // nothing wrong.
        Assert.True(screens > 30 && listeners > 300, $"{listeners} listeners on {screens} templates: the walk found too few");
        AssertNoErrorLogged();
    }

    // The screens that belong to other scenes or are the UI root's own frame: their buttons are pressed in their own flows.
    private static readonly HashSet<string> OtherScenes = new(StringComparer.Ordinal)
    {
        "Prefabs/UI/MainUI", "Prefabs/UI/DepthUnit", "Prefabs/UI/LoginSceneUI", "Prefabs/UI/LoadingSceneUI", "Prefabs/UI/IntroSceneUI",
        "Prefabs/UI/CommonSceneUI", "Prefabs/UI/GameSceneUI",
    };

    // Presses that end the session by design (signing out, leaving the account): each has its own flow test.
    private static readonly HashSet<string> Leaving = new(StringComparer.Ordinal)
    {
        "Prefabs/Popup/CreateLinkingPopup: Button 'CreateLinkingPopup(Clone)/Board/Logout'",
        // A dungeon's enter button goes to the dungeon scene once the menu has handed it its action.
        "Prefabs/Popup/GoldDungeonPopup: Button 'GoldDungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/AwakeningDungeonPopup: Button 'AwakeningDungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/CoreDungeonPopup: Button 'CoreDungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/Weekly01DungeonPopup: Button 'Weekly01DungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/PetDungeonPopup: Button 'PetDungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/RelicDungeonPopup: Button 'RelicDungeonPopup(Clone)/Board/Buttons/Enter'",
        "Prefabs/Popup/EquipDungeonPopup: Button 'EquipDungeonPopup(Clone)/Board/Buttons/Enter'",
    };

    [Fact]
    public void Every_button_and_toggle_of_every_screen_pressed_in_the_game_acts_on_its_own_screen_and_logs_no_error()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            // The scene change overlay has to be gone first, as it could lie over the controls and
            // take the presses.
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var opened = new List<string>();
            Application.OpenURLHandler = url => { opened.Add(url); return true; }; // no browser in a test
            var templates = TemplateListeners.All();
            var templateObjects = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
            foreach (var (_, template) in templates) templateObjects.UnionWith(TemplateListeners.TreeOf(template));
            var top = new GameObject("TopCanvas", typeof(RectTransform));
            var topCanvas = top.AddComponent<Canvas>();
            // The high sorting order puts the clones in front of the game's own canvases, so a
            // raycast meets them first.
            topCanvas.sortingOrder = 30000;
            top.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
            top.AddComponent<GraphicRaycaster>();

            // What a screen is opened with: the live HUDs as they are, a popup as the game opens it, anything else cloned on top.
            var screens = new List<(string Name, Func<GameObject?> Show)>
            {
                ("CommonSceneUI (live)", () => MainUI.FindActiveUI<CommonSceneUI>()?.gameObject),
                ("GameSceneUI (live, menus folded)", () => GameHud(false)),
                ("GameSceneUI (live, menus unfolded)", () => GameHud(true)),
                ("SleepModeUI", () => { MainUI.SleepModeUI!.Open(); return MainUI.SleepModeUI.gameObject; }),
            };
            foreach (var (path, template) in templates)
            {
                // Leaves out screens with nothing to press; inactive children are searched too,
                // because a control may become active only when the screen is shown.
                if (OtherScenes.Contains(path) || template.GetComponentInChildren<Selectable>(true) is null) continue;
                if (path.StartsWith("Prefabs/Popup/", StringComparison.Ordinal) && template.GetComponent<UIBase>() is { } ui)
                {
                    var open = typeof(MainUI).GetMethod(nameof(MainUI.ActivePopupUI))!.MakeGenericMethod(ui.GetType());
                    // The entry stores how to open the screen, not the opened object, because
                    // Reset closes it before each press and it must be opened afresh.
                    screens.Add((path, () =>
                    {
                        // Set at each opening and not once, so a press that collects the reward
                        // does not keep the popup from opening for the next control.
                        if (ui is OffLineRewardPopup) DataUtil.PlayerInfoData!.offLineStackTime = 3600; // it opens on banked time only
                        return (open.Invoke(null, new object[] { true, false, UIDepth.Depth_004 }) as UIBase)?.gameObject;
                    }));
                }
                else screens.Add((path, () =>
                {
                    var clone = EngineObject.Instantiate(template, top.transform, false);
                    clone.SetActive(true);
                    return clone;
                }));
            }

            var wrong = new List<string>();
            int pressed = 0;
            var covered = new List<string>();
            foreach (var (name, show) in screens)
            {
                Reset(top);
                // Taken after Reset, so errors logged while the previous screen was closing are
                // not charged to this one.
                int logs = Logs.Count;
                var root = show();
                Loop.Step(2);
                if (root == null || !root.activeInHierarchy)
                {
                    wrong.Add($"{name}: does not show{Errors(logs)}");
                    continue;
                }
                if (Errors(logs) is { Length: > 0 } opening) wrong.Add($"{name}: opening{opening}");
                // The number of controls is fixed at the first opening; the loop below then
                // reopens the screen for each index, so one press cannot spoil the next.
                int count = Pressable(root).Count;
                for (int i = 0; i < count; i++)
                {
                    Reset(top);
                    root = show();
                    Loop.Step(2);
                    var controls = root == null ? new List<Selectable>() : Pressable(root);
                    // A reopened screen can show fewer controls than the first time, because
                    // earlier presses change the game's state. Indexes past the end are skipped.
                    if (i >= controls.Count) continue;
                    var control = controls[i];
                    string where = $"{name}: {control.GetType().Name} '{TemplateListeners.Path(control.transform, root!.transform)}'";
                    // The match is on the whole text of where, for example
                    // "Prefabs/Popup/GoldDungeonPopup: Button
                    // 'GoldDungeonPopup(Clone)/Board/Buttons/Enter'". Renaming an object on that
                    // path, or changing the format above, means the entry no longer matches and
                    // the button gets pressed.
                    if (Leaving.Contains(where)) continue;
                    var at = UITestCenter(control);
                    // The pattern with var always matches and just names the hit, which may be
                    // null. The click handler is looked up from the hit object through its
                    // parents, so a label or icon inside a button counts as that button. A covered
                    // control is written to the output and does not fail the test.
                    if (FirstHit(at) is var first && ExecuteEvents.GetEventHandler<IPointerClickHandler>(first) != control.gameObject)
                    {
                        covered.Add($"{where} at {at} under '{(first == null ? "nothing" : TemplateListeners.Path(first.transform, first.transform.root))}'" + DebugHits(at));
                        continue;
                    }
                    // The listeners are examined before the press, since the press may close or
                    // destroy the screen.
                    foreach (var listener in ListenersOf(control))
                        foreach (var eo in TemplateListeners.Reach(listener))
                            if (templateObjects.Contains(eo)) wrong.Add($"{where} acts on the template's {eo.GetType().Name} '{eo.name}'");
                    logs = Logs.Count;
                    // Press and release are sent in separate steps, so the input code sees the
                    // pointer go down in one frame and up in a later one, which makes a click.
                    Loop.Input.SetPointer(0, at, true);
                    Loop.Step();
                    Loop.Input.SetPointer(0, at, false);
                    Loop.Step(30);
                    Loop.RunUntil(() => !WaitingUI.IsOpen, maxSeconds: 20f); // a player waits for the busy overlay (an ad, a save)
                    // Further frames after the busy overlay has closed, so that whatever its end
                    // sets off is logged while it still counts for this press.
                    Loop.Step(30);
                    pressed++;
                    // Both states are read before Reset, so they describe what the press itself
                    // left behind.
                    bool signedIn = Backend.IsLoggedIn;
                    bool inGame = SceneManager.GetActiveScene().name == nameof(SceneType.Game);
                    Reset(top); // what the press left running still counts as its own
                    if (Errors(logs) is { Length: > 0 } errors) wrong.Add(where + errors);
                    if (!signedIn) { wrong.Add(where + " signed the player out"); break; }
                    if (!inGame) { wrong.Add(where + " left the game scene"); break; }
                }
                // The break above leaves only the inner loop. With no session or no game scene the
                // remaining screens could not be opened as intended, so the whole walk stops here
                // and the faults found so far are reported.
                if (!Backend.IsLoggedIn || SceneManager.GetActiveScene().name != nameof(SceneType.Game)) break;
            }
            _out.WriteLine($"{pressed} presses on {screens.Count} screens; covered: {covered.Count}\n" + string.Join("\n", covered));
            Assert.True(wrong.Count == 0, $"{wrong.Count} press(es) went wrong:\n" + string.Join("\n", wrong));
            Assert.True(pressed > 150, $"only {pressed} presses");
        }
        finally
        {
            // These are global settings, so they are put back even when an assertion throws;
            // otherwise later tests would inherit them.
            Application.OpenURLHandler = null;
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    /// <summary>
    /// Gives one indented line per error or exception logged since the index from, or an empty
    /// string when there is none. Callers rely on that: they test the length or append the result
    /// directly to a message.
    /// </summary>
    private string Errors(int from)
    {
        var lines = Logs.Skip(from).Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => "\n    [" + l.Type + "] " + l.Message).ToList();
        return string.Concat(lines);
    }

    // Back to the plain game scene: every popup above the HUDs closed, the shared widgets hidden, the clones on top gone.
    private void Reset(GameObject top)
    {
        // Goes from the top layer down to Depth_002 and leaves lower layers alone. Entries that
        // are already destroyed compare equal to null and are passed over.
        for (var d = UIDepth.Depth_006; d >= UIDepth.Depth_002; d--)
            foreach (var ui in MainUI.GetStack(d))
                if (ui != null) MainUI.Shuts(ui);
        if (MainUI.AlertUI is { } alert) alert.gameObject.SetActive(false);
        if (MainUI.SleepModeUI is { } sleep) sleep.Close();
        MainUI.TooltipUI?.Clear();
        WaitingUI.Close();
        // Runs backwards because DestroyImmediate removes the child at once, and counting upwards
        // would skip the one that moves into its place.
        for (int i = top.transform.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(top.transform.GetChild(i).gameObject);
        Time.timeScale = 1f;
        Loop.Step(2);
    }

    // The shown controls a finger can press: a menu folded to nothing hides its buttons.
    private static List<Selectable> Pressable(GameObject root) =>
        root.GetComponentsInChildren<Selectable>(false)
            .Where(s => s is Button or Toggle && s.IsInteractable() && s.isActiveAndEnabled && s.transform.lossyScale.x > 0f && s.transform.lossyScale.y > 0f)
            .ToList();

    /// <summary>
    /// Both side menus take their state from the saved toggles, 1 for unfolded and 0 for folded, so
    /// the values are written first and then the two refresh calls apply them. A null result is
    /// reported by the caller as a screen that does not show.
    /// </summary>
    private static GameObject? GameHud(bool unfolded)
    {
        var hud = MainUI.FindActiveUI<GameSceneUI>();
        if (hud == null) return null;
        PlayerPrefs.GAMESCENEUI_TOGGLE = PlayerPrefs.GAMESCENEUI_TOGGLE_L = unfolded ? 1 : 0;
        hud.RefreshToggle();
        hud.RefreshToggleLeft();
        return hud.gameObject;
    }

    /// <summary>
    /// Uses the middle of the rectangle and not the transform's position, which is the pivot. For a
    /// control of 100 by 40 with its pivot in the lower left corner, the local point is (50, 20)
    /// and not (0, 0).
    /// </summary>
    private static Vector2 UITestCenter(Component c)
    {
        var rt = (RectTransform)c.transform;
        var p = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return new Vector2(p.x, p.y);
    }

    /// <summary>
    /// Lists at most the first four objects under the point, to show in the output what lies over a
    /// covered control.
    /// </summary>
    private static string DebugHits(Vector2 at)
    {
        var es = EventSystem.current!;
        var hits = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = at }, hits);
        return string.Concat(hits.Take(4).Select(h => "\n      " + TemplateListeners.Path(h.gameObject!.transform, h.gameObject.transform.root) + $" active={h.gameObject.activeInHierarchy}"));
    }

    // What a finger at the point would press first.
    private static GameObject? FirstHit(Vector2 at)
    {
        // The first entry of the raycast result is taken as the front object; an empty result
        // gives null, which the caller reports as "nothing".
        var es = EventSystem.current!;
        var data = new PointerEventData(es) { position = at };
        var hits = new List<RaycastResult>();
        es.RaycastAll(data, hits);
        return hits.Count == 0 ? null : hits[0].gameObject;
    }

    /// <summary>
    /// Yields the listeners added in code and then the persistent targets, so a button with two of
    /// the first and one of the second gives three objects. A control that is neither a button nor
    /// a toggle gives none.
    /// </summary>
    private static IEnumerable<object> ListenersOf(Selectable control)
    {
        UIEventBase? e = control switch { Button b => b.onClick, Toggle t => t.onValueChanged, _ => null };
        if (e is null) yield break;
        for (int i = 0; i < e.listenerCount; i++) yield return e.GetListener(i);
        for (int i = 0; i < e.GetPersistentEventCount(); i++) yield return e.GetPersistentTarget(i);
    }

    private static IEnumerable<EngineObject> Reached(object listener) => TemplateListeners.Reach(listener);
}
