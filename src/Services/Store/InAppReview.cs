namespace Services.Store;

/// <summary>
/// The store's in-app review: request a review flow, then launch it. On the desktop the flow is
/// the configured review page, opened in the browser. Completions run on the main thread.
/// </summary>
public sealed class InAppReview
{
    private readonly StoreSettings _settings;

    public InAppReview(StoreSettings? settings = null) => _settings = settings ?? StoreLink.Settings;

    /// <summary>Asks for a review flow; the completion gets the flow, or null with the reason.</summary>
    public void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        bool usable = Uri.TryCreate(_settings.ReviewPageUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
        if (!usable) StoreLog.Error("no usable review page is configured");
        var info = usable ? new ReviewInfo(_settings.ReviewPageUrl) : null;
        Engine.MainThread.Post(() => completion(info, usable ? ReviewErrorCode.NoError : ReviewErrorCode.ReviewUnavailable));
    }

    /// <summary>Launches a requested flow once; the completion gets the outcome.</summary>
    public void LaunchReviewFlow(ReviewInfo? info, Action<ReviewErrorCode> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        ReviewErrorCode outcome;
        if (info is null || info.Used) outcome = ReviewErrorCode.InvalidRequest;
        else
        {
            info.Used = true;
            outcome = Engine.Application.OpenURL(info.PageUrl) ? ReviewErrorCode.NoError : ReviewErrorCode.PageNotOpened;
        }
        Engine.MainThread.Post(() => completion(outcome));
    }
}
