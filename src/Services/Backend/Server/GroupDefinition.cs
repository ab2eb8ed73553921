namespace Services.Backend.Server;

/// <summary>A server group players can belong to.</summary>
public sealed record GroupDefinition(string Name, string Key);
