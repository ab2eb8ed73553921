namespace BackEnd;

/// <summary>How a global setting's value text is read.</summary>
public enum GlobalSettingKind
{
    /// <summary>A 32-bit whole number.</summary>
    Int,
    /// <summary>A decimal number in the invariant form.</summary>
    Float,
    /// <summary>A whole number of any size.</summary>
    Big,
    /// <summary>Plain text, often the id of a row in another chart.</summary>
    Text,
}
