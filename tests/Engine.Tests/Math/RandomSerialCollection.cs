namespace Engine.Tests;

/// <summary>Tests that reseed the engine-wide generator run alone, so no other test draws from it meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RandomSerialCollection
{
    public const string Name = "Engine random generator";
}
