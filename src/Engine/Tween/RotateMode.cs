namespace Engine;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turn the shortest way to the end angles.</summary>
    Fast = 0,
    /// <summary>Turn through the angles as given, beyond 360 degrees if so.</summary>
    FastBeyond360 = 1,
    /// <summary>Add the angles to the start rotation about the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>Add the angles to the start rotation about the object's own axes.</summary>
    LocalAxisAdd = 3,
}
