/// <summary>
/// A popup that only tells something for a moment and lets touches through to what lies under it (the
/// combat-power notice): it is no dialog, so it neither holds the popup queue nor has buttons to keep clear of.
/// </summary>
public interface IPassiveNotice
{
}
