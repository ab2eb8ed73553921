using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws the canvases of the loop: the screen-space pass (order 1000) draws camera canvases then
/// overlays in sort order; the world-space pass (order 500) draws world canvases through their
/// cameras above the world's sprites.
/// </summary>
public sealed class UIRenderPass : IRenderPass
{
    /// <summary>Order of the screen-space pass.</summary>
    public const int ScreenOrder = 1000;
    /// <summary>Order of the world-space pass: after the world cameras, before the screen UI.</summary>
    public const int WorldOrder = 500;

    private readonly UISystem _system;
    private readonly bool _world;

    internal UIRenderPass(UISystem system, bool worldSpace)
    {
        _system = system;
        _world = worldSpace;
    }

    public int Order => _world ? WorldOrder : ScreenOrder;

    public void Render(RenderList list)
    {
        _system.PrepareForRender();
        var canvases = _system.SortedCanvases(_world);
        if (canvases.Count == 0) return;
        _system.Drawer.Draw(list, canvases);
    }
}
