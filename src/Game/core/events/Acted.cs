using E;

/// <summary>
/// Something done on a screen that a goal counts but that changes no row the actions own: a setting
/// switched, a chat line sent, the recommended skills checked. <see cref="Key"/> is the goal's value.
/// </summary>
public readonly record struct Acted(GoalType Goal, string Key);
