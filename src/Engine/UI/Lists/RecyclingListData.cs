namespace Engine;

/// <summary>One record of a <see cref="RecyclingListView"/>; screens derive their line records from it.</summary>
public class RecyclingListData
{
    /// <summary>Place of the record in its list (kept up to date on insert and remove).</summary>
    public int index { get; internal set; } = -1;

    /// <summary>Height (or width, for a horizontal list) of the record's cell; 0 or less uses the cell template's size.</summary>
    public float size { get; set; }
}
