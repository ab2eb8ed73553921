using Engine;
/// <summary>The skill helpers' shared state.</summary>
public static partial class SkillExtension
{
    /// <summary>
    /// True until the second row's skill read finds a skill with a core level; the skill popup then
    /// starts the skill-core tutorial once.
    /// </summary>
    public static bool isShowSkillCoreTutorial { get => LoopState.isShowSkillCoreTutorial; set => LoopState.isShowSkillCoreTutorial = value; }

    /// <summary>Skill effects are drawn; screens that save power switch it off and put it back.</summary>
    public static bool isShowSkillEffect { get => LoopState.isShowSkillEffect; set => LoopState.isShowSkillEffect = value; }

    /// <summary>Re-reads whether skill effects are drawn (the setting "SKILL_EFFECT" reads exactly "on").</summary>
    public static void RefreshSkillEffect() => isShowSkillEffect = BackEnd.PlayerPrefs.SKILL_EFFECT == "on";

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The skill helpers' flags in the running loop.</summary>
    private sealed class State
    {
        public bool isShowSkillCoreTutorial = true;
        public bool isShowSkillEffect = true;
    }
}
