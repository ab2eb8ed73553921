namespace Engine;

/// <summary>How a timeline moves between two keys.</summary>
public enum CurveType
{
    Linear = 0,
    /// <summary>Holds the value until the next key.</summary>
    Stepped = 1,
    /// <summary>Eases in and out between keys.</summary>
    Smooth = 2,
}
