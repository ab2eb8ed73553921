using Engine.Rendering;

namespace Engine;

/// <summary>
/// A place in the UI where a camera's view of the world is drawn, in the UI's order: above what the
/// canvas drew before it and under what it draws after, as a picture in a popup must be. The view
/// fills the camera's own pixel rectangle (its owner keeps that on this rectangle). The camera is
/// meant to stay disabled, so the world pass, which draws under every canvas, leaves it out.
/// </summary>
public sealed class CameraImage : Graphic
{
    /// <summary>The camera whose view is drawn here; nothing is drawn without one.</summary>
    public Camera? source;

    /// <summary>Draws nothing of its own: the view is the camera's.</summary>
    protected override void OnPopulateMesh(UIMesh mesh) { }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) => false;

    /// <summary>Adds the camera's view to the frame at this point of the UI's drawing.</summary>
    internal void DrawView(RenderList list)
    {
        if (source == null || source.Owner is null || !source.Owner.activeInHierarchy) return;
        RenderPipeline.Current.Find<WorldRenderPass>()?.DrawCamera(source, list, RendererRegistry.Of(EngineLoop.Current));
    }
}
