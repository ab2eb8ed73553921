namespace Engine;

/// <summary>Which clock moves an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time, once per frame.</summary>
    Normal = 0,
    /// <summary>Once per fixed step, with the fixed step length.</summary>
    AnimatePhysics = 1,
    /// <summary>Unscaled frame time, so it plays while the game is paused.</summary>
    UnscaledTime = 2,
}
