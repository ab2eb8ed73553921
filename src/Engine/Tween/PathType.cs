namespace Engine;

/// <summary>The curve through a path's waypoints.</summary>
public enum PathType { Linear = 0, CatmullRom = 1 }
