namespace Engine;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in window pixels scaled by the canvas scale factor.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Covering the view of a camera at <see cref="Canvas.planeDistance"/>; as an overlay when it has no camera.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle placed in the world and drawn through the camera (battle numbers).</summary>
    WorldSpace = 2,
}
