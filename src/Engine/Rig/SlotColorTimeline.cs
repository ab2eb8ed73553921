/*
 * Finds the keys around a time with the inherited Locate, interpolates their colours and blends
 * the result into one slot.
 */
namespace Engine;

/// <summary>Keys for the colour (tint and alpha) of a slot.</summary>
public sealed class SlotColorTimeline : RigTimeline
{
    private readonly List<Color> _colors = new();

    public SlotColorTimeline(int slotIndex) { SlotIndex = slotIndex; }

    public int SlotIndex { get; }

    public SlotColorTimeline Key(float time, Color color)
    {
        AddTime(time);
        _colors.Add(color);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float lastTime, float time, List<RigEvent>? events, float alpha)
    {
        // The unsigned cast makes a negative index huge, so one comparison rejects both ends.
        if (_colors.Count == 0 || (uint)SlotIndex >= (uint)skeleton.Slots.Length) return;
        var (i, f) = Locate(time);
        var c = f <= 0f || i + 1 >= _colors.Count ? _colors[i] : Color.LerpUnclamped(_colors[i], _colors[i + 1], f);
        var slot = skeleton.Slots[SlotIndex];
        // Alpha 1 replaces the slot's current colour; 0.5 goes halfway.
        slot.Color = Color.LerpUnclamped(slot.Color, c, alpha);
    }
}
