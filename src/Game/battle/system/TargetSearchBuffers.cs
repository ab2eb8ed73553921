using Engine;

namespace Manage;

/// <summary>
/// The running loop's scratch lists of the layer searches, reused by every search so that a search
/// into a caller's list allocates nothing once warm. A search uses them only until it returns.
/// </summary>
public sealed class TargetSearchBuffers
{
    public readonly List<Collider2D> hits = new();

    /// <summary>Squared planar distances, kept beside the actors while they are sorted.</summary>
    public readonly List<float> distances = new();
}
