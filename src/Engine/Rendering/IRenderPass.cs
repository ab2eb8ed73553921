namespace Engine.Rendering;

/// <summary>A part of the frame's drawing (world cameras, screen canvases, effects), run in order.</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first: the world cameras are 0, screen-space UI 1000, full-screen effects 2000.</summary>
    int Order { get; }

    void Render(RenderList list);
}
