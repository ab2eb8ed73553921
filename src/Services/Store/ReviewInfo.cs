namespace Services.Store;

/// <summary>A granted review flow; it can be launched once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(string pageUrl) => PageUrl = pageUrl;

    internal string PageUrl { get; }

    internal bool Used { get; set; }
}
