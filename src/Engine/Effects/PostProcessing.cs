namespace Engine;

/// <summary>What the host needs of post-processing: this frame's effects, and whether it draws the frame-wide ones itself.</summary>
public static class PostProcessing
{
    /// <summary>
    /// Set by a host that applies motion blur, chromatic aberration and lens distortion to the whole
    /// frame; otherwise the effects pass draws light stand-ins for the last two (and no motion blur).
    /// </summary>
    public static bool hostComposites { get; set; }

    /// <summary>The effects of the current frame, blended from the enabled volumes.</summary>
    public static PostProcessFrame Current => PostProcessStack.Of(EngineLoop.Current)?.Compute() ?? PostProcessFrame.None;
}
