/// <summary>Which layout the grid tool edits.</summary>
public enum GridToolMode
{
    Map = 0,
    Units = 1,
    WayPoints = 2,
}
