/// <summary>Base of the fighters' skills; the skill kinds come with the skill subsystem.</summary>
public abstract class BaseSkill
{
}
