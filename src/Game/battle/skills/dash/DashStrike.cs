using E;
using Engine;

/// <summary>The strike effect both dash skills pop on the casting client, from the "attack_info" effect name.</summary>
public static class DashStrike
{
    /// <summary>Pops the skill's strike effect at a point while skill effects are on; nothing without an effect name.</summary>
    public static void ShowEffect(Newtonsoft.Json.Linq.JObject? skillJson, Vector3 position, Quaternion rotation)
    {
        if (!SkillExtension.isShowSkillEffect) return;
        string effectName = SkillJson.Text(SkillJson.Object(skillJson, "attack_info"), "effect");
        if (effectName.Length == 0) return;
        ObjectPoolContainer.Instance?.Pop(effectName, true, position, rotation, Vector3.one, null, 1, ProjectileInfo.MaxPooled,
            ProjectileInfo.PoolPath, false, false, true);
    }
}
