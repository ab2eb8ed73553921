namespace Engine;

/// <summary>A drawing place on a bone: which attachment it shows in the setup pose, and its colour.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        BoneData = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData BoneData { get; }
    /// <summary>Attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; set; }
    public Color Color { get; set; } = Color.white;
}
