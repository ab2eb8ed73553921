/// <summary>
/// The divine grades as bit flags, so a filter is one mask: an item passes when its grade's bit is in it.
/// <see cref="All"/> holds every grade; <see cref="Max"/> is the select-all code for every grade at once.
/// </summary>
public enum Grade
{
    None = -1,
    D = 1,
    C = 2,
    B = 4,
    S = 8,
    R = 16,
    L = 32,
    M = 64,
    All = 127,
    Max = 9999,
}
