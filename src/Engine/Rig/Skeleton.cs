namespace Engine;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: bones, slots, the current skin, a tint and the
/// facing (<see cref="ScaleX"/> −1 faces left).
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Bones = new Bone[data.Bones.Count];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, this, bd.Parent is null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (int i = 0; i < Slots.Length; i++)
        {
            var sd = data.Slots[i];
            Slots[i] = new Slot(sd, Bones[sd.BoneData.Index], this);
        }
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }
    /// <summary>Slots in drawing order, back to front.</summary>
    public Slot[] Slots { get; }
    public Skin? Skin { get; private set; }
    public Bone? RootBone => Bones.Length > 0 ? Bones[0] : null;
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float X { get; set; }
    public float Y { get; set; }
    public float R { get; set; } = 1f;
    public float G { get; set; } = 1f;
    public float B { get; set; } = 1f;
    public float A { get; set; } = 1f;

    /// <summary>Tint of the whole skeleton (alpha included).</summary>
    public Color Color
    {
        get => new(R, G, B, A);
        set { R = value.r; G = value.g; B = value.b; A = value.a; }
    }

    public void SetColor(Color c) => Color = c;

    /// <summary>Switches to the named skin; an unknown name logs an error and keeps the current skin.</summary>
    public bool SetSkin(string skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinName == "default") { SetSkin((Skin?)null); return true; }
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            Debug.LogError($"Skin '{skinName}' not found in skeleton '{Data.name}'.");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Switches skin; slots show the new skin's version of their setup attachments.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        SetSlotsToSetupPose();
    }

    /// <summary>The attachment a slot would show under a name, through the skin, the default skin and the data's resolver.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) => Data.ResolveAttachment(Skin, slotIndex, attachmentName);

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        int i = Data.FindSlotIndex(slotName);
        return i < 0 ? null : GetAttachment(i, attachmentName);
    }

    /// <summary>Shows an attachment in a slot, or clears the slot with null; unknown names log an error and change nothing.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Debug.LogError($"Slot '{slotName}' not found in skeleton '{Data.name}'.");
            return false;
        }
        if (attachmentName is null) { slot.Attachment = null; return true; }
        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a is null)
        {
            Debug.LogError($"Attachment '{attachmentName}' not found for slot '{slotName}' in skeleton '{Data.name}'.");
            return false;
        }
        slot.Attachment = a;
        return true;
    }

    public Bone? FindBone(string boneName)
    {
        foreach (var b in Bones)
            if (b.Data.Name == boneName) return b;
        return null;
    }

    public Slot? FindSlot(string slotName)
    {
        foreach (var s in Slots)
            if (s.Data.Name == slotName) return s;
        return null;
    }

    public int FindSlotIndex(string slotName) => Data.FindSlotIndex(slotName);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots) s.SetToSetupPose();
    }

    /// <summary>Computes every bone's world transform, parents first.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in Bones) b.UpdateWorldTransform();
    }

    /// <summary>Bounds of the visible attachments in rig space (zero size when nothing shows).</summary>
    public Rect GetBounds()
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var s in Slots)
        {
            if (s.Attachment is not RegionAttachment r) continue;
            r.LocalCorners(c);
            for (int i = 0; i < 4; i++)
            {
                var w = s.Bone.LocalToWorld(c[i]);
                minX = Math.Min(minX, w.x); maxX = Math.Max(maxX, w.x);
                minY = Math.Min(minY, w.y); maxY = Math.Max(maxY, w.y);
            }
        }
        return minX > maxX ? new Rect(X, Y, 0, 0) : Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
