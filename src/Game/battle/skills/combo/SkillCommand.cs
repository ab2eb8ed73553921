/// <summary>One skill command of a combo sequence.</summary>
public readonly struct SkillCommand : IEquatable<SkillCommand>
{
    public readonly string skill_id;

    public SkillCommand(string skill_id) => this.skill_id = skill_id ?? string.Empty;

    /// <summary>
    /// Ordinal comparison is case-sensitive, so "a" does not match "A"; GetHashCode must keep the
    /// same comparer for equal commands to hash alike.
    /// </summary>
    public bool Equals(SkillCommand other) => string.Equals(skill_id, other.skill_id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SkillCommand other && Equals(other);

    /// <summary>
    /// A default SkillCommand bypasses the constructor, so skill_id can still be null here.
    /// </summary>
    public override int GetHashCode() => skill_id is null ? 0 : StringComparer.Ordinal.GetHashCode(skill_id);

    public static bool operator ==(SkillCommand a, SkillCommand b) => a.Equals(b);

    public static bool operator !=(SkillCommand a, SkillCommand b) => !a.Equals(b);
}
