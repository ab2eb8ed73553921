using Engine;

/// <summary>One placeable kind of the grid palette: its id in the files, its name and the template it places.</summary>
public sealed class CustomGridPaletteItem
{
    public int id;
    public string name = string.Empty;
    public GameObject? target;
}
