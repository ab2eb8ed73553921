namespace Services.Ads;

/// <summary>The reasons a rewarded video fails to show.</summary>
public enum AdErrorCode
{
    NotInitialized = 1,
    /// <summary>No video is loaded.</summary>
    NoFill = 2,
    /// <summary>Another video is on screen.</summary>
    ShowInProgress = 3,
    /// <summary>No engine loop runs, so the video could not play.</summary>
    NoPlayer = 4,
}
