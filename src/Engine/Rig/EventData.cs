namespace Engine;

/// <summary>A named event a skeleton animation can raise, with default values.</summary>
public sealed class EventData
{
    public EventData(string name) { Name = name; }

    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; } = string.Empty;
}
