namespace Services.Analytics;

/// <summary>The answer of the analytics client's dependency check; 0 means every dependency is available.</summary>
public enum DependencyStatus
{
    Available = 0,
    /// <summary>Something the client needs is not installed (the embedded client: the content folder).</summary>
    UnavailableMissing = 1,
    UnavailableOther = 2,
}
