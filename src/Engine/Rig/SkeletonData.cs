namespace Engine;

/// <summary>
/// A character's rig as an asset: bones, slots in drawing order, skins, animations and events,
/// loaded by name (Resources.Load&lt;SkeletonData&gt;). Skeletons made from it share it.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly List<RigAnimation> _animations = new();
    private readonly List<EventData> _events = new();

    public SkeletonData(string name)
    {
        this.name = name;
        DefaultSkin = new Skin("default");
        _skins.Add(DefaultSkin);
    }

    public IReadOnlyList<BoneData> Bones => _bones;
    /// <summary>Slots in drawing order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyList<RigAnimation> Animations => _animations;
    public IReadOnlyList<EventData> Events => _events;
    public Skin DefaultSkin { get; }

    /// <summary>
    /// Makes attachments that no skin holds, by slot and attachment name (generated art: any weapon
    /// name gets a weapon). The result is kept in the default skin.
    /// </summary>
    public Func<string, string, Attachment?>? AttachmentResolver { get; set; }

    public BoneData AddBone(string boneName, string? parentName = null)
    {
        if (FindBone(boneName) is not null) throw new ArgumentException($"Bone '{boneName}' exists already.", nameof(boneName));
        BoneData? parent = null;
        if (parentName is not null) parent = FindBone(parentName) ?? throw new ArgumentException($"Parent bone '{parentName}' not found.", nameof(parentName));
        var b = new BoneData(_bones.Count, boneName, parent);
        _bones.Add(b);
        return b;
    }

    public SlotData AddSlot(string slotName, string boneName, string? attachmentName = null)
    {
        if (FindSlot(slotName) is not null) throw new ArgumentException($"Slot '{slotName}' exists already.", nameof(slotName));
        var bone = FindBone(boneName) ?? throw new ArgumentException($"Bone '{boneName}' not found.", nameof(boneName));
        var s = new SlotData(_slots.Count, slotName, bone) { AttachmentName = attachmentName };
        _slots.Add(s);
        return s;
    }

    public Skin AddSkin(string skinName)
    {
        var existing = FindSkin(skinName);
        if (existing is not null) return existing;
        var s = new Skin(skinName);
        _skins.Add(s);
        return s;
    }

    public RigAnimation AddAnimation(RigAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _animations.RemoveAll(a => a.Name == animation.Name);
        _animations.Add(animation);
        return animation;
    }

    public EventData AddEvent(string eventName)
    {
        var e = FindEvent(eventName);
        if (e is not null) return e;
        e = new EventData(eventName);
        _events.Add(e);
        return e;
    }

    public BoneData? FindBone(string boneName) => _bones.Find(b => b.Name == boneName);
    public SlotData? FindSlot(string slotName) => _slots.Find(s => s.Name == slotName);
    public int FindSlotIndex(string slotName) => _slots.FindIndex(s => s.Name == slotName);
    public Skin? FindSkin(string skinName) => _skins.Find(s => s.Name == skinName);
    /// <summary>The animation of that name; asked at every pose change, so it is looked up without a closure.</summary>
    public RigAnimation? FindAnimation(string animationName)
    {
        foreach (var animation in _animations)
            if (animation.Name == animationName) return animation;
        return null;
    }
    public EventData? FindEvent(string eventName) => _events.Find(e => e.Name == eventName);

    /// <summary>An attachment by slot and name: the skin's, else the default skin's, else a resolved one.</summary>
    internal Attachment? ResolveAttachment(Skin? skin, int slotIndex, string attachmentName)
    {
        var a = skin?.GetAttachment(slotIndex, attachmentName) ?? DefaultSkin.GetAttachment(slotIndex, attachmentName);
        if (a is not null || AttachmentResolver is null || (uint)slotIndex >= (uint)_slots.Count) return a;
        try { a = AttachmentResolver(_slots[slotIndex].Name, attachmentName); }
        catch (Exception e) { Debug.LogException(e); a = null; }
        if (a is not null) DefaultSkin.SetAttachment(slotIndex, attachmentName, a);
        return a;
    }
}
