namespace Engine;

/// <summary>Lets pointer events reach the graphics of the canvas on its object (and of the canvases nested in it).</summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    /// <summary>Ignore graphics seen from behind (a rectangle turned away from the camera).</summary>
    public bool ignoreReversedGraphics { get; set; } = true;

    /// <summary>The camera that sees the canvas, or null for an overlay.</summary>
    public Camera? eventCamera => GetComponent<Canvas>()?.EventCamera;
}
