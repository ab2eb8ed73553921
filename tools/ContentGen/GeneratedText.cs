namespace ContentGen;

/// <summary>One TextData row a generated chart names.</summary>
public sealed record GeneratedText(string Key, string Kr, string En);
