namespace Services.Store;

/// <summary>
/// Where the store links lead. The desktop has no platform store, so the store page and the
/// review page are web pages, set by <see cref="StorePageVariable"/> and <see cref="ReviewPageVariable"/>.
/// </summary>
public sealed record StoreSettings
{
    /// <summary>Environment variable naming the store page.</summary>
    public const string StorePageVariable = "STORE_PAGE_URL";

    /// <summary>Environment variable naming the review page.</summary>
    public const string ReviewPageVariable = "STORE_REVIEW_URL";

    /// <summary>The project's page, used when no store page is set.</summary>
    public const string DefaultStorePageUrl = "https://idle-action-rpg.example.org/";

    /// <summary>The project's review page, used when none is set.</summary>
    public const string DefaultReviewPageUrl = "https://idle-action-rpg.example.org/review";

    /// <summary>The app's page in the store.</summary>
    public string StorePageUrl { get; init; } = DefaultStorePageUrl;

    /// <summary>The page where a player leaves a review.</summary>
    public string ReviewPageUrl { get; init; } = DefaultReviewPageUrl;

    /// <summary>The settings from the environment, with the defaults for what is not set.</summary>
    public static StoreSettings FromEnvironment()
    {
        static string Env(string name, string fallback)
        {
            string? value = Environment.GetEnvironmentVariable(name);
            return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
        }
        return new StoreSettings
        {
            StorePageUrl = Env(StorePageVariable, DefaultStorePageUrl),
            ReviewPageUrl = Env(ReviewPageVariable, DefaultReviewPageUrl),
        };
    }
}
