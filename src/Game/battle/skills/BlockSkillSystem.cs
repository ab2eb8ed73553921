/// <summary>
/// The skill-block bar of a player. Skill blocks come with the skill subsystem; until then the bar
/// holds no block and refreshing it changes nothing.
/// </summary>
public class BlockSkillSystem
{
    /// <summary>Re-reads the blocks from the skill presets; there are no skill blocks yet.</summary>
    public virtual void Refresh() { }
}
