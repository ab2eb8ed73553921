namespace Engine;

/// <summary>Style of a text's font.</summary>
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }
