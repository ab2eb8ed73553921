namespace Engine;

/// <summary>A named set of attachments by slot: a costume. Slots a skin leaves out fall back to the default skin.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int slot, string name), Attachment> _attachments = new();

    public Skin(string name) { Name = name; }

    public string Name { get; }

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slotIndex, name)] = attachment;
    }

    public Attachment? GetAttachment(int slotIndex, string name) => _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    /// <summary>Names of the attachments this skin has for a slot.</summary>
    public IEnumerable<string> AttachmentNames(int slotIndex) => _attachments.Keys.Where(k => k.slot == slotIndex).Select(k => k.name);

    /// <summary>Copies every attachment of another skin into this one (later ones win).</summary>
    public void AddSkin(Skin other)
    {
        foreach (var kv in other._attachments) _attachments[kv.Key] = kv.Value;
    }

    public override string ToString() => Name;
}
