/// <summary>A popup that was shown has closed (its closing hook has run); <see cref="Screen"/> is its class.</summary>
public readonly record struct ScreenClosed(Type Screen);
