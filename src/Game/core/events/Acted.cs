using E;

/// <summary>
/// Something done that a goal counts as it happens, beside any rows it changes: a setting switched, a
/// chat line sent, the recommended skills checked, a knuckle used on the adventure board. <see cref="Key"/>
/// is the goal's value.
/// </summary>
public readonly record struct Acted(GoalType Goal, string Key);
