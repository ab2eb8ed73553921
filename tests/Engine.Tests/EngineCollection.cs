namespace Engine.Tests;

/// <summary>Tests that change the engine's static state run one at a time in this collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
