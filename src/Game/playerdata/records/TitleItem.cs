namespace BackEnd.Class;

/// <summary>One owned title; stored as its bare id.</summary>
public class TitleItem
{
    public string id = string.Empty;
    /// <summary>1 until the player has seen the title; never stored.</summary>
    public int isNew;
}
