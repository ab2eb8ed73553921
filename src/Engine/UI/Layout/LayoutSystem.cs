/*
 * Queues the layout roots that need a rebuild and walks their trees. Mark climbs from a changed
 * rect to the topmost connected group and queues it; RebuildPending drains the queue into Rebuild,
 * which can also be called directly. Rebuild runs Calculate and then Control for the widths, then
 * both again for the heights. The two walks share scratch lists, one per tree depth.
 */
namespace Engine;

/// <summary>The pending layout roots of a loop and the rebuild walk.</summary>
internal sealed class LayoutSystem
{
    private readonly List<RectTransform> _pending = new();
    private readonly List<RectTransform> _batch = new();
    /// <summary>
    /// Holds the same rects as _pending, compared by reference, so a root marked twice is queued
    /// once.
    /// </summary>
    private readonly HashSet<RectTransform> _pendingSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<List<Component>> _scratch = new();
    private int _rebuilding;

    public bool HasPending => _pending.Count > 0;

    /// <summary>
    /// A rect without a controller counts only if its direct parent has a layout group. The climb
    /// stops at the first parent without one: text in a row inside a column queues the column.
    /// Marks made during a rebuild are dropped, because the rebuild itself moves and sizes rects.
    /// </summary>
    public void Mark(RectTransform rect)
    {
        if (_rebuilding > 0) return;
        bool own = HasAny<ILayoutController>(rect);
        var root = rect;
        if (!own)
        {
            if (root.parent is not RectTransform p || !HasAny<ILayoutGroup>(p)) return;
            root = p;
        }
        while (root.parent is RectTransform up && HasAny<ILayoutGroup>(up)) root = up;
        if (_pendingSet.Add(root)) _pending.Add(root);
    }

    /// <summary>Rebuilds every marked layout (and those their rebuild marks, a few rounds at most).</summary>
    public void RebuildPending()
    {
        for (int round = 0; round < 4 && _pending.Count > 0; round++)
        {
            // The queue is copied and emptied first, so that a new mark cannot change the list
            // being walked.
            _batch.Clear();
            _batch.AddRange(_pending);
            _pending.Clear();
            _pendingSet.Clear();
            foreach (var root in _batch)
            {
                // A root may have been destroyed or hidden since it was marked; it is dropped, not
                // queued again.
                if (root.IsDestroyed || root.Owner is null || !root.gameObject.activeInHierarchy) continue;
                Rebuild(root);
            }
        }
        _batch.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        _rebuilding++;
        try
        {
            // Heights come second because they can depend on the final width, as wrapped text
            // does. An exception skips the remaining steps of this root only.
            Calculate(root, 0, horizontal: true);
            Control(root, 0, horizontal: true);
            Calculate(root, 0, horizontal: false);
            Control(root, 0, horizontal: false);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            _rebuilding--;
        }
    }

    private void Calculate(RectTransform rect, int depth, bool horizontal)
    {
        var elements = Scratch(depth);
        Collect<ILayoutElement>(rect, elements);
        // Nothing below a rect with neither an element nor a group is asked.
        if (elements.Count == 0 && !HasAny<ILayoutGroup>(rect)) return;
        var kids = rect.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c && c.Owner is not null && c.gameObject.activeSelf) Calculate(c, depth + 1, horizontal);
        // The children's calls may have reused deeper lists, never this one.
        foreach (var e in elements)
        {
            if (horizontal) ((ILayoutElement)e).CalculateLayoutInputHorizontal();
            else ((ILayoutElement)e).CalculateLayoutInputVertical();
        }
        elements.Clear();
    }

    private void Control(RectTransform rect, int depth, bool horizontal)
    {
        var controllers = Scratch(depth);
        Collect<ILayoutController>(rect, controllers);
        // A rect without an active controller ends the walk down this branch.
        if (controllers.Count == 0) return;
        // A self controller sizes the object before the groups on it place the children.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var c in controllers)
            {
                // Pass 0 runs only the self controllers, pass 1 only the others.
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (horizontal) ((ILayoutController)c).SetLayoutHorizontal();
                else ((ILayoutController)c).SetLayoutVertical();
            }
        }
        controllers.Clear();
        var kids = rect.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c && c.Owner is not null && c.gameObject.activeSelf) Control(c, depth + 1, horizontal);
    }

    private List<Component> Scratch(int depth)
    {
        while (_scratch.Count <= depth) _scratch.Add(new List<Component>(4));
        var l = _scratch[depth];
        l.Clear();
        return l;
    }

    /// <summary>
    /// The rect must have an owner; the walks check this before they enter a child.
    /// </summary>
    private static void Collect<T>(RectTransform rect, List<Component> into) where T : class
    {
        var comps = rect.Owner!.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled)) into.Add(c);
        }
    }

    internal static bool HasAny<T>(RectTransform rect) where T : class
    {
        var owner = rect.Owner;
        if (owner is null) return false;
        var comps = owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled)) return true;
        }
        return false;
    }
}
