namespace Engine;

/// <summary>How a tween repeats: from the start again, back and forth, or going on from where it ended.</summary>
public enum LoopType { Restart = 0, Yoyo = 1, Incremental = 2 }
