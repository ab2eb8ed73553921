namespace BackEnd;

/// <summary>Platform account providers a backend account can be linked to.</summary>
public enum FederationKind
{
    /// <summary>A Google account.</summary>
    Google,
    /// <summary>An Apple account.</summary>
    Apple,
}
