namespace Engine;

/// <summary>The state of one loaded scene: its name and root objects.</summary>
internal sealed class SceneData
{
    private static int _nextHandle;

    public SceneData(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public int Handle { get; }
    public bool IsLoaded { get; set; }
    public readonly List<Transform> Roots = new();
}
