/// <summary>A screen came up; <see cref="Screen"/> is its class.</summary>
public readonly record struct ScreenOpened(Type Screen);
