namespace BackEnd;

/// <summary>Marks a class as a server-table row: the loading scene makes one object of each.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GameDataTypeAttribute : Attribute
{
    public GameDataTypeAttribute(bool auto = true) { Auto = auto; }

    public bool Auto { get; }
}

/// <summary>Marks a field that the session object's reset returns to its empty value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BackendFieldAttribute : Attribute
{
}
