namespace TestLanes;

/// <summary>This test assembly's name, for the discoverers the shared test attributes name.</summary>
internal static class TestAssembly
{
    public const string Name = "Engine.Tests";
}
