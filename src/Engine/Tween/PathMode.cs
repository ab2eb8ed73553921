namespace Engine;

/// <summary>Kept for callers that name it; paths always move in all three axes.</summary>
public enum PathMode { Ignore = 0, Full3D = 1, TopDown2D = 2, Sidescroller2D = 3 }
