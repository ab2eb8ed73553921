using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Battle;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The skill-block bar on the HUD in the real window: a chain of three linked blocks and a single one
/// of another skill above the field, while the player fires its base attack at a group of enemies.
/// </summary>
[Collection("Game")]
public sealed class BlockSkillBarWindowTests : PlayerTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly List<Enemy> _enemies = new();
    private BlockSkilSystemUI? _ui;
    private Player? _player;
    private int _ballsInFlight;
    private Camera? _cam;

    public BlockSkillBarWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    /// <summary>Counts the base-attack balls in flight on the last frame.</summary>
    private sealed class Watch : MonoBehaviour
    {
        public BlockSkillBarWindowTests? Test;

        protected override void LateUpdate()
        {
            var t = Test!;
            t._ballsInFlight = FindObjectsOfType<TrackingBall>().Length;
            // The camera keeps the player and its targets in view above the bar.
            var p = t._player!.transform.position;
            t._cam!.transform.position = new Vector3(p.x + 1f, p.y + 1.6f, 0f);
        }
    }

    private void Build()
    {
        foreach (var chart in new[] { "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "EnemyData", "ItemData" })
            Assert.True(ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), DataService.Instance).IsSuccess);
        ItemDataManager.Instance.Initialize();
        Assert.True(EnemyManager.Instance!.Initialize());
        SkillRegistry.Instance.Add("BarSkill", row => new BaseSkill(row));
        Chart(new SkillData { skill_id = "sk_1", script = "BarSkill", skill_type = SkillType.Active },
            new SkillData { skill_id = "sk_2", script = "BarSkill", skill_type = SkillType.Active });
        Sub.skills.Clear();
        Sub.skills.Add(new SkillItem { id = "sk_1", lv = 1 });
        Sub.skills.Add(new SkillItem { id = "sk_2", lv = 1 });
        Sub.skill_preset.Clear();
        Sub.skill_preset.Add(new SkillPresetItem { type = "Active", num = "0", sk_1 = "sk_1", sk_2 = "sk_2" });
        // No new block arrives while the frame settles: the bar shows exactly what is placed below.
        Setting("default_block_spawn_time_2", "600");

        var cam = _cam = WindowShots.FieldCamera(5f, new Vector3(0f, 0.5f, 0f));
        WindowShots.GrassField(-8, 8, -12, 12);
        MapGenerator.MapSize = new Vector2(12f, 16f);
        MapGenerator.PlayerSpawnPos = new Vector3(-1.2f, -1.5f, Const.Z);

        Assert.True(Manager.MakePlayerCharacter());
        _player = Manager.Player!;
        var spots = new[] { new Vector2(1.6f, 2.2f), new Vector2(2.6f, 0.2f), new Vector2(0.4f, 3.6f), new Vector2(-2.4f, 2.4f) };
        var ids = new[] { "e_1", "e_3", "e_5", "e_7" };
        for (int i = 0; i < spots.Length; i++)
        {
            var enemy = EnemyManager.Instance.Spawn(ids[i], 1_000_000, false) ?? EnemyManager.Instance.Spawn("e_1", 1_000_000, false)!;
            enemy.transform.position = new Vector3(spots[i].x, spots[i].y, Const.Z);
            _enemies.Add(enemy);
        }

        MainUI.Create();
        _ui = BlockSkilSystemUI.Build(MainUI.GetDepth(UIDepth.Depth_000)!);
        _ui.Init();
        var bar = _player.blockSkillSystem!;
        var container = _player.skillContainer!;
        var one = container.Get("sk_1")!;
        var two = container.Get("sk_2")!;
        // Three of the first skill link into a chain; the second skill's block stays single.
        foreach (var (skill, slot) in new[] { (one, 0), (one, 0), (one, 0), (two, 1) })
        {
            container.EnrollSkill(skill, 0, 0);
            var spare = container.GetActiveSkills(0)!;
            for (int i = 1; i < spare.Length; i++) spare[i] = null;
            bar.ForceUpdate();
            bar.CanUseSkillList.First!.Value.skillSlotIndex = slot;
            _ui.GetUI(bar.CanUseSkillList.First.Value)!.RefreshChainColor();
        }
        new GameObject("Watch").AddComponent<Watch>().Test = this;
    }

    [WindowFact]
    public void TheHudBar_ShowsAChainOfThreeLinkedBlocks_WhileABaseAttackFlies()
    {
        var img = WindowShots.Take(_out, DataDir, "skill-block-bar", Build, 540, 960, settleFrames: 150);

        var bar = _player!.blockSkillSystem!;
        Assert.Equal("sk_1,sk_1,sk_1,sk_2,-,-", string.Join(",", bar.Slots.Select(b => b?.baseSkill?.skillId ?? "-")));
        Assert.Equal(new[] { 2, 2, 2, 0 }, bar.Slots.Take(4).Select(b => b!.LinkCount));
        var widgets = _ui!.List.OrderBy(w => w.BlockSkill!.index).ToList();
        Assert.Equal(new[] { (true, false), (true, true), (false, true), (false, false) },
            widgets.Select(w => (w.chainObj_L!.gameObject.activeSelf, w.chainObj_R!.gameObject.activeSelf)));
        Assert.True(_ballsInFlight > 0 || _enemies.Any(e => e.healthInfo!.curHp < 1_000_000), "no base attack");
        // The link images of the chain: bright yellow in the bar's strip along the bottom.
        int yellow = img.Count(0, 960 - 140, 540, 960, px => px.r > 200 && px.g > 200 && px.b < 80);
        Assert.True(yellow > 60, $"{yellow} yellow link pixels");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        _out.WriteLine($"{_ballsInFlight} balls in flight");
    }
}
