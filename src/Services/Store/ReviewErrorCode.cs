namespace Services.Store;

/// <summary>The outcome of a review request or launch.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The review information is missing or was used already.</summary>
    InvalidRequest = 1,
    /// <summary>No review page is configured.</summary>
    ReviewUnavailable = 2,
    /// <summary>The review page could not be opened.</summary>
    PageNotOpened = 3,
}
