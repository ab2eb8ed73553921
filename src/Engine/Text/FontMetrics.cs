namespace Engine.Typography;

/// <summary>Vertical measures of a font at one size, in pixels: ascent above the baseline, descent below it, and the distance between lines.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
