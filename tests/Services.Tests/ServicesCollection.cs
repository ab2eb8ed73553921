namespace Services.Tests;

/// <summary>The outside-service tests share the engine's statics (loop, main-thread queue, folders), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesCollection
{
    public const string Name = "Services";
}
