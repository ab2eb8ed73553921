/*
 * Gathers the enabled graphics whose drawnByCanvasFrame is not the current frame and appends them
 * from lowest to highest sortingOrder, mapped through UiToScreen.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Draws the UI skeletons that no canvas drew this frame, just above the UI.</summary>
internal sealed class SkeletonGraphicPass : IRenderPass
{
    private readonly SkeletonSystem _system;
    private readonly List<SkeletonGraphic> _sorted = new();

    public SkeletonGraphicPass(SkeletonSystem system) { _system = system; }

    public int Order => 1001;

    public void Render(RenderList list)
    {
        _sorted.Clear();
        foreach (var g in _system.Graphics)
            if (g.isActiveAndEnabled && g.drawnByCanvasFrame != Time.frameCount) _sorted.Add(g);
        if (_sorted.Count == 0) return;
        // List.Sort is unstable, so graphics with equal sortingOrder may come out in any relative
        // order.
        _sorted.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        var map = SkeletonGraphic.UiToScreen;
        foreach (var g in _sorted) g.AppendDrawCommands(list, map);
    }
}
