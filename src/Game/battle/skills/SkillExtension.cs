using Engine;
using Newtonsoft.Json.Linq;
/// <summary>The skill helpers' shared state.</summary>
public static class SkillExtension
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

    /// <summary>
    /// The value of one stack of a buff object at a skill level: "buff_value_min", or a uniform draw up
    /// to "buff_value_max" when the two differ, grown by "buff_growth" per level; 0 without an object.
    /// </summary>
    public static float GetBuffValuePer(JObject? buffJObject, int level)
    {
        if (buffJObject is null) return 0f;
        float min = ReadFloat(buffJObject, "buff_value_min");
        float max = ReadFloat(buffJObject, "buff_value_max");
        float growth = ReadFloat(buffJObject, "buff_growth");
        float value = Mathf.Approximately(min, max) ? min : Engine.Random.Range(min, max);
        return Manage.Utility.GetGrowthValue(value, growth, level, 0);
    }

    private static float ReadFloat(JObject o, string key)
    {
        var token = o[key];
        if (token is null || token.Type is JTokenType.Null) return 0f;
        try { return token.Value<float>(); }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { return 0f; }
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The skill helpers' flags in the running loop.</summary>
    private sealed class State
    {
        public bool isShowSkillCoreTutorial = true;
        public bool isShowSkillEffect = true;
    }
}
