namespace Services.Ads;

/// <summary>Why an ad could not be shown.</summary>
public sealed record AdError(AdErrorCode Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
