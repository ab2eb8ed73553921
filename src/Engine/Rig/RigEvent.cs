namespace Engine;

/// <summary>An event raised by a skeleton animation at a time: "cast" when a skill's effect starts, "end" before the animation ends.</summary>
public sealed class RigEvent
{
    public RigEvent(float time, EventData data)
    {
        Time = time;
        Data = data;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }
    public float Time { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; }

    public override string ToString() => Data.Name;
}
