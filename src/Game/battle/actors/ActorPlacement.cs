using Engine;

/// <summary>Placement writes of the actors' fixed steps.</summary>
public static class ActorPlacement
{
    /// <summary>
    /// Puts the transform at a world position, unless the write would leave its local position
    /// bit for bit as it is. Actors are held on the field every fixed step, and most of them stand
    /// where they are: a write would still mark the placement changed, and physics and the
    /// renderers would rebuild what did not move.
    /// </summary>
    public static void HoldAt(Transform t, Vector3 world)
    {
        var parent = t.parent;
        var local = parent is null ? world : parent.InverseTransformPoint(world);
        var now = t.localPosition;
        if (Same(local.x, now.x) && Same(local.y, now.y) && Same(local.z, now.z)) return;
        t.position = world;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
