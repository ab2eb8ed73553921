/*
 * Holds the colour and attachment of one slot, which can change freely while the setup values stay
 * in SlotData.
 */
namespace Engine;

/// <summary>A slot of a live skeleton: the attachment it shows and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        // Attachment stays null here until SetToSetupPose or a caller sets it.
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public Attachment? Attachment { get; set; }
    public Color Color { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Data.Name;
}
