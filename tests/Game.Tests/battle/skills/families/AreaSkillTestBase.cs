using BackEnd;
using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The skill families' battle with the shipped skill rows owned at level 1, rows of a test's own in
/// their place, launch-recording copies of real templates, under the fake clock.
/// </summary>
public abstract class AreaSkillTestBase : SkillFamilyTestBase
{
    protected const float Step = 0.02f;

    protected override bool RecordLaunches => false;

    protected AreaSkillTestBase()
    {
        DeclaredTemplates.Register();
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        Time.fixedDeltaTime = Step;
        Assert.True(ChartParser.Load("SkillData", File.ReadAllText(Path.Combine(Application.contentRoot, "charts", "SkillData.json")), DataService.Instance).IsSuccess);
        Sub.skills.Clear();
        foreach (var row in ChartRows<SkillData>.Get()) Sub.skills.Add(new BackEnd.Class.SkillItem { id = row.skill_id, lv = 1 });
    }

    /// <summary>A row of the test's own in place of a shipped one, or beside them.</summary>
    protected void ReplaceRow(string id, string script, string json, SkillType type = SkillType.Active, int level = 1)
    {
        DataService.Instance.dataDic[typeof(SkillData)].Remove(id);
        Chart(new SkillData { skill_id = id, script = script, skill_type = type, skill_json = json });
        Sub.skills.RemoveAll(s => s.id == id);
        Sub.skills.Add(new BackEnd.Class.SkillItem { id = id, lv = level });
    }

    /// <summary>A pool name that builds <paramref name="build"/>'s object under its own name and records every launch it receives.</summary>
    protected static void RecordingTemplate(string key, Func<GameObject> build)
    {
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + key, () =>
        {
            var go = build();
            go.name = key;
            go.GetComponent<PoolObject>()!.key = key;
            go.AddComponent<LaunchRecorder>();
            return go;
        });
    }

    /// <summary>The player, idle, with its target set when one is given.</summary>
    protected Player SpawnIdle(BaseCharacterInfo? target = null)
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        if (target != null) player.SetTarget(target);
        return player;
    }

    /// <summary>The player's skill object of a row.</summary>
    protected static T SkillOf<T>(Player player, string id) where T : BaseSkill => Assert.IsType<T>(player.skillContainer!.Get(id));

    /// <summary>The active pooled objects of a pool name.</summary>
    internal IEnumerable<GameObject> Live(string key) =>
        ObjectPoolContainer.Instance!.poolList.Where(p => p.key == key && p.gameObject.activeSelf).Select(p => p.gameObject);
}
