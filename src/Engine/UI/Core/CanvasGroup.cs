namespace Engine;

/// <summary>
/// Settings shared by a whole subtree: its alpha multiplies every graphic below, and it can make
/// the controls below not interactable or let pointer events pass through them.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the selectable controls below do not react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false the graphics below do not catch pointer events (they pass to what lies beneath).</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When true the groups above this one do not affect it.</summary>
    public bool ignoreParentGroups { get; set; }

    internal override void UIEnable()
    {
        rectTransform.UIGroup = this;
        transform.AncestryChanged();
    }

    internal override void UIDisable()
    {
        if (transform is RectTransform rt && rt.UIGroup == this)
        {
            rt.UIGroup = null;
            rt.AncestryChanged();
        }
    }

    /// <summary>Collects the groups from <paramref name="t"/> up, nearest first, whatever their settings.</summary>
    internal static void CollectChain(Transform? t, List<CanvasGroup> into)
    {
        into.Clear();
        for (; t is not null; t = t.parent)
            if (t is RectTransform { UIGroup: { } g }) into.Add(g);
    }

    /// <summary>True when every group of a chain from <see cref="CollectChain"/> lets controls react.</summary>
    internal static bool AllowsInteraction(List<CanvasGroup> chain)
    {
        for (int i = 0; i < chain.Count; i++)
        {
            var g = chain[i];
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>True when every enabled group from <paramref name="t"/> up lets controls react.</summary>
    internal static bool AllowsInteraction(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt || rt.UIGroup is not { } g) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
