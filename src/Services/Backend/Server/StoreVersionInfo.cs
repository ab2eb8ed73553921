namespace Services.Backend.Server;

/// <summary>The latest version published in the store; Type "1" offers an update, "2" requires it.</summary>
public sealed record StoreVersionInfo(string Version, string Type);
