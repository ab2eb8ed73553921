namespace Services.Ads;

/// <summary>The reward of a completed rewarded video, for the placement it was shown in.</summary>
public sealed record AdReward(string Placement);
