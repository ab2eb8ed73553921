namespace Server.Tests;

/// <summary>The host tests share the engine's main-thread queue and logger, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Host";
}
