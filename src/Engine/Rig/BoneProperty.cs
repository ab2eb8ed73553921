namespace Engine;

/// <summary>What a bone timeline animates.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate = 0,
    /// <summary>Rig units added to the setup position.</summary>
    Translate = 1,
    /// <summary>Factors of the setup scale.</summary>
    Scale = 2,
}
