namespace BackEnd.Class;

/// <summary>One owned divine item instance; several of one kind are told apart by <see cref="uid"/>.</summary>
public class DivineItem
{
    /// <summary>Unique key of this instance: the "item_key" of the reward line that granted it.</summary>
    public string uid = string.Empty;
    /// <summary>Its divine item chart id.</summary>
    public string tid = string.Empty;
    /// <summary>The rolled stat value.</summary>
    public float value;
    /// <summary>1 = locked against selling.</summary>
    public int isLock;
}
