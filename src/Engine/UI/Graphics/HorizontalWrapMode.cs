namespace Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
