/// <summary>An authored person's values: hit points, name and kind. A plain holder the grid tool's scenes carry.</summary>
[Serializable]
public sealed class PersonData
{
    public int hp;
    public string name = string.Empty;
    public PersonType personType = PersonType.Normal;
}
