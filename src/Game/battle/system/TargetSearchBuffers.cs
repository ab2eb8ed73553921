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

    /// <summary>World positions of the colliders of one query, read once for the crowd scores; grown as needed.</summary>
    public Vector3[] positions = new Vector3[64];
}
