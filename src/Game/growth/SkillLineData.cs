/// <summary>One line of the skill list: up to four skills, the selection and the popup's handlers.</summary>
public sealed class SkillLineData
{
    public int index;
    public string selectData = string.Empty;
    public readonly List<SkillData> items = new(4);
    public Action<SkillData>? onClick;
    public Func<SkillData, bool>? onIsEquippedSkill;
}
