/// <summary>The kinds a grid may place, looked up by the id its files store.</summary>
public sealed class CustomGridPalette
{
    public List<CustomGridPaletteItem> items = new();

    /// <summary>The first item with the id, or none.</summary>
    public CustomGridPaletteItem? GetItem(int id) => items.Find(i => i.id == id);
}
