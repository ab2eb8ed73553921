/*
 * Walks a built template by reflection and reports, for each listener its components hold, the
 * engine objects that listener leads to. Of picks candidate fields through Fields, Listeners
 * splits each field's value into single delegates or bound-call targets with a label, and Reach
 * follows each of those into a set. TreeOf gives the objects belonging to a tree, in the same
 * reference-compared kind of set, so the two can be checked against each other. No state is kept
 * between calls.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests.UI;

/// <summary>
/// What the listeners of a built screen reach: every UI event of its components (buttons, toggles,
/// sliders, input fields, scroll views, event triggers) and every listener field, followed through
/// the objects that bound methods act on and the variables their lambdas captured.
/// </summary>
internal static class TemplateListeners
{
    /// <summary>Every declared template, by path, built as the game builds it on first load.</summary>
    public static IReadOnlyList<(string Path, GameObject Template)> All()
    {
        var list = new List<(string, GameObject)>();
        // A path whose load gives null is left out, so the list can be shorter than the paths.
        foreach (var path in Resources.TemplatePaths())
            if (Resources.Load<GameObject>(path) is { } template) list.Add((path, template));
        return list;
    }

    /// <summary>The objects and components of a tree.</summary>
    public static HashSet<EngineObject> TreeOf(GameObject root)
    {
        var set = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            set.Add(t.gameObject);
            foreach (var c in t.gameObject.GetComponents<Component>()) set.Add(c);
        }
        return set;
    }

    /// <summary>
    /// For each listener held under <paramref name="root"/>: where it is held ("Button 'Claim' onClick")
    /// and every engine object it acts on or has captured.
    /// </summary>
    public static IEnumerable<(string Where, IReadOnlyCollection<EngineObject> Reached)> Of(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(true))
        {
            if (c is Transform) continue;
            foreach (var f in Fields(c.GetType()))
            {
                var v = f.GetValue(c);
                if (v is null) continue;
                string where = $"{c.GetType().Name} on '{Path(c.transform, root.transform)}' {Clean(f.Name)}";
                foreach (var (sub, value) in Listeners(v, 0))
                {
                    var reached = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
                    // The seen set is new for each listener, so a closure shared by two listeners
                    // is followed for both.
                    Reach(value, reached, new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
                    yield return (where + sub, reached);
                }
            }
        }
    }

    /// <summary>Every engine object a listener (a delegate, or the target of a bound call) acts on or has captured.</summary>
    public static IReadOnlyCollection<EngineObject> Reach(object listener)
    {
        var reached = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        Reach(listener, reached, new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
        return reached;
    }

    private static IEnumerable<(string Sub, object Value)> Listeners(object v, int depth)
    {
        // An event trigger's list uses depth 0 for the list, 1 for the entry and 2 for its
        // callback, so it stays within the limit.
        if (depth > 3) yield break;
        switch (v)
        {
            case Delegate d:
                yield return (string.Empty, d);
                yield break;
            case UIEventBase e:
                for (int i = 0; i < e.listenerCount; i++) yield return ($" listener {i}", e.GetListener(i));
                // A bound call yields its target object, not a delegate. If the target is null,
                // Reach adds nothing and the call is still reported with an empty set.
                for (int i = 0; i < e.GetPersistentEventCount(); i++) yield return ($" bound call {e.GetPersistentMethodName(i)}", e.GetPersistentTarget(i));
                yield break;
            case EventTrigger.Entry entry:
                foreach (var (sub, value) in Listeners(entry.callback, depth + 1)) yield return ($" {entry.eventID}{sub}", value);
                yield break;
            case IList list when v.GetType().IsGenericType && !IsPlain(v.GetType().GetGenericArguments()[0]):
                int n = 0;
                foreach (var item in list)
                {
                    if (item is not null)
                        foreach (var (sub, value) in Listeners(item, depth + 1)) yield return ($"[{n}]{sub}", value);
                    // Null items are counted too, so the label matches the list position: a, null,
                    // b gives [0] and [2].
                    n++;
                }
                yield break;
        }
    }

    private static void Reach(object? v, HashSet<EngineObject> reached, HashSet<object> seen, int depth)
    {
        if (v is null || depth > 12) return;
        // Engine objects end the walk. Following their fields would pull in objects the listener
        // does not itself hold.
        if (v is EngineObject eo)
        {
            reached.Add(eo);
            return;
        }
        // Adding to seen before going deeper stops cycles, such as a closure that captured a
        // delegate pointing back to itself.
        if (v.GetType().IsValueType || v is string || !seen.Add(v)) return;
        if (v is Delegate d)
        {
            // The target is null for a static method, and the closure object for a lambda with
            // captured variables.
            foreach (var one in d.GetInvocationList()) Reach(one.Target, reached, seen, depth + 1);
            return;
        }
        if (v is IList list)
        {
            foreach (var item in list) Reach(item, reached, seen, depth + 1);
            return;
        }
        // Fields are read only on closures, including links to an outer closure. Any other plain
        // object ends the walk here.
        if (IsClosure(v.GetType()))
            foreach (var f in v.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                Reach(f.GetValue(v), reached, seen, depth + 1);
    }

    private static bool IsClosure(Type t) => t.Name.Contains("DisplayClass", StringComparison.Ordinal) && t.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || typeof(EngineObject).IsAssignableFrom(t);

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        // Reflection does not return a base class's private fields, so each level is read
        // separately with DeclaredOnly, which also keeps inherited fields from appearing twice.
        for (var t = type; t is not null && t != typeof(MonoBehaviour) && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || typeof(UIEventBase).IsAssignableFrom(f.FieldType)
                    || (f.FieldType.IsGenericType && typeof(IList).IsAssignableFrom(f.FieldType)
                        && f.FieldType.GetGenericArguments()[0] is var a && (typeof(Delegate).IsAssignableFrom(a) || typeof(UIEventBase).IsAssignableFrom(a) || a == typeof(EventTrigger.Entry))))
                    yield return f;
    }

    /// <summary>
    /// An auto-property's field "&lt;Closed&gt;k__BackingField" becomes "Closed".
    /// </summary>
    private static string Clean(string field) => field.StartsWith('<') ? field[1..field.IndexOf('>')] : field;

    public static string Path(Transform t, Transform root)
    {
        var parts = new List<string>();
        // Climbs from the object up to and including root, then reverses: a Button in Board under
        // Popup gives "Popup/Board/Button".
        for (var p = t; p is not null && p != root.parent; p = p.parent) parts.Add(p.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
