using E;
using Engine;
using Game.Tests.Stage.Hud;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Buffs;

/// <summary>The buff strip inside the real battle HUD with a few buffs on the player, portrait (Korean) and landscape (English).</summary>
[Collection("Game")]
public sealed class BuffStripWindowTests : HudTestBase
{
    private static readonly Color Field = new(0.12f, 0.14f, 0.2f);
    private readonly ITestOutputHelper _out;
    private CommonSceneUI? _common;

    public BuffStripWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    private void Build(string language)
    {
        WindowShots.BootBasics().backgroundColor = Field;
        Manage.Extension.language = language;
        foreach (var chart in new[] { "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "ItemData", "TitleData" })
            Assert.True(BackEnd.ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), BackEnd.DataService.Instance).IsSuccess);
        ItemDataManager.Instance.Initialize();
        MapGenerator.MapSize = new Vector2(24f, 24f);
        MapGenerator.PlayerSpawnPos = new Vector3(0f, -0.5f, Const.Z);
        Main.level = 12;
        Main.exp = 11 * 10000L + 4321;
        var player = Spawn();
        Manager.RefreshPlayerStat(false);
        _common = OpenCommon();
        _common.InitJoypad(player);
        _common.RefreshAll();
        OpenGame().SetGameState(GameState.Play, true);
        foreach (var (key, type, life, stacks) in new[]
        {
            ("None_AttackInc", BuffType.AttackInc, 0f, 1),
            ("None_CriticalChanceInc", BuffType.CriticalChanceInc, 0f, 1),
            ("Vip_DropGoldInc", BuffType.DropGoldInc, 600f, 3),
            ("Pattern_CharacterSpeedDec", BuffType.CharacterSpeedDec, 8f, 2),
        })
        {
            var buff = player.buffContainer!.New().SetKey(key).SetOwner(Manage.Utility.GetObjectStateInfo(player))
                .SetBuffType(type).SetBuffValue(10f).SetLifeTime(life).SetOverlap(5);
            buff.Active();
            buff.curOverlap = stacks;
        }
    }


    [WindowTheory]
    [InlineData("KOR", 540, 960, "buff-strip-portrait-kr")]
    [InlineData("ENG", 960, 540, "buff-strip-landscape-en")]
    public void The_strip_shows_an_icon_per_buff_under_the_top_bar(string language, int width, int height, string name)
    {
        try
        {
            var img = WindowShots.Take(_out, DataDir, name, () => Build(language), width, height, settleFrames: 40);
            var strip = _common!.buffItemListUI!;
            Assert.Equal(4, strip.list.Count);
            Assert.All(strip.list, i => Assert.True(i.gameObject.activeInHierarchy));
            Assert.Equal("3", strip.list[2].label_Overlay!.text);

            var icons = strip.list.Select(i => WindowShots.Box((RectTransform)i.transform, height)).ToList();
            foreach (var (x0, y0, x1, y1) in icons)
            {
                Assert.True(x1 - x0 >= 20 && x0 >= 0 && x1 <= width && y0 >= 0 && y1 <= height, $"icon box {x0},{y0}-{x1},{y1} off the window");
                int area = (x1 - x0) * (y1 - y0);
                // Each icon covers its own box with its dark plate and a coloured picture, not the field behind.
                int drawn = img.Count(x0, y0, x1, y1, px => Math.Abs(px.r - 31) + Math.Abs(px.g - 36) + Math.Abs(px.b - 51) > 24);
                Assert.True(drawn > area * 6 / 10, $"only {drawn} of {area} icon pixels drawn");
                Assert.True(WindowShots.Colours(img, (x0, y0, x1, y1)) > 12, "an icon without a picture");
            }
            // The icons stand in one row, left to right, without overlapping.
            for (int i = 1; i < icons.Count; i++)
            {
                Assert.True(icons[i].x0 >= icons[i - 1].x1 && Math.Abs(icons[i].y0 - icons[0].y0) <= 1, "icons out of their row");
                Assert.True(icons[i].x0 - icons[i - 1].x1 <= (icons[i].x1 - icons[i].x0) / 4, "icons spread apart instead of packed");
            }
            // The timed buffs darken the elapsed part of their icon; the untimed ones show no mask.
            Assert.Equal(0f, strip.list[0].sprite_Mask!.fillAmount);
            Assert.InRange(strip.list[3].sprite_Mask!.fillAmount, 0f, 0.2f);

            // Nothing of either HUD lies over the strip: a tap on its last icon reaches it and opens the buff list.
            UiProbe.Tap(Loop, strip.list[^1]);
            Assert.NotNull(MainUI.FindActiveUI<BuffCheckerUI>());
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
