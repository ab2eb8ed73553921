/// <summary>The kind of a person an authored scene holds.</summary>
public enum PersonType
{
    Normal = 0,
    Unique = 1,
}
