namespace BackEnd;

/// <summary>What a sign-in did about stored sign-in values that were changed outside the game.</summary>
public enum CredentialRecovery
{
    /// <summary>Nothing was changed, or the changed values were accepted.</summary>
    None,
    /// <summary>The changed values were refused; the ones the game had stored signed in.</summary>
    Recovered,
    /// <summary>The changed values were refused, and the ones the game had stored too.</summary>
    Failed,
}
