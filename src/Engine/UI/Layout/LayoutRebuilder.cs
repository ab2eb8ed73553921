namespace Engine;

/// <summary>
/// Rebuilds layouts: a change marks the topmost layout group above it, and marked layouts are
/// rebuilt once in the frame's late update (and before drawing). A rebuild computes the widths of a
/// tree children first, sets them top down, then does the same for the heights.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout that contains <paramref name="rect"/> to be rebuilt before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || rect.IsDestroyed) return;
        UISystem.Current?.Layout.Mark(rect);
    }

    /// <summary>Rebuilds the layout of <paramref name="layoutRoot"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot is null || layoutRoot.IsDestroyed) return;
        var sys = UISystem.Current;
        if (sys is null) return;
        sys.UpdateCanvases();
        sys.Layout.Rebuild(layoutRoot);
    }
}
