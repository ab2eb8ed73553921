/*
 * Pairs key times held by the base class with attachment names, and sets the slot from the key
 * located for the given time.
 */
namespace Engine;

/// <summary>Keys that switch the attachment a slot shows (null hides it).</summary>
public sealed class AttachmentTimeline : RigTimeline
{
    private readonly List<string?> _names = new();

    public AttachmentTimeline(int slotIndex)
    {
        SlotIndex = slotIndex;
        Curve = CurveType.Stepped;
    }

    public int SlotIndex { get; }

    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        // Both lists grow together, because Locate's index is used on the names.
        AddTime(time);
        _names.Add(attachmentName);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float lastTime, float time, List<RigEvent>? events, float alpha)
    {
        // A switch can't be blended, so below half alpha the slot is left alone; the unsigned cast
        // also rejects negative indices.
        if (alpha < 0.5f || _names.Count == 0 || (uint)SlotIndex >= (uint)skeleton.Slots.Length) return;
        var (i, _) = Locate(time);
        var slot = skeleton.Slots[SlotIndex];
        var name = _names[i];
        slot.Attachment = name is null ? null : skeleton.GetAttachment(SlotIndex, name);
    }
}
