/// <summary>
/// The skills of a fighter. No skill class is known to the game yet, so a container holds no skill;
/// the skill subsystem fills it.
/// </summary>
public class SkillContainer
{
}
