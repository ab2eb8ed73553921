namespace Services.Tests.BackendTests;

/// <summary>Backend tests share the engine's main-thread queue and the static entry, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection
{
    public const string Name = "Backend";
}
