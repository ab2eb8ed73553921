/// <summary>The skill helpers' shared state.</summary>
public static class SkillExtension
{
    /// <summary>
    /// True until the second row's skill read finds a skill with a core level; the skill popup then
    /// starts the skill-core tutorial once.
    /// </summary>
    public static bool isShowSkillCoreTutorial = true;

    internal static void ResetForTests() => isShowSkillCoreTutorial = true;
}
