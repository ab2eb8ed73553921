using E;
using Engine;
using Engine.Desktop;
using Game.Tests.Stage.Hud;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Popups;

/// <summary>The battle record on its buff tab in the real window: the player's buffs inside the record's frame, under its tabs.</summary>
[Collection("Game")]
public sealed class GameRecordBuffTabWindowTests : HudTestBase
{
    private readonly ITestOutputHelper _out;

    public GameRecordBuffTabWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    [WindowTheory]
    [InlineData("KOR", 540, 960, "game-record-buffs-portrait-kr")]
    [InlineData("ENG", 960, 540, "game-record-buffs-landscape-en")]
    public void The_buff_tab_lists_the_buffs_under_the_records_tabs(string language, int width, int height, string name)
    {
        GameRecordUI? frame = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            Manage.Extension.language = language;
            var player = Spawn();
            foreach (var (key, type, life) in new[] { ("None_AttackInc", BuffType.AttackInc, 0f), ("Vip_DropGoldInc", BuffType.DropGoldInc, 600f), ("None_Stun", BuffType.Stun, 4f) })
                player.buffContainer!.New().SetKey(key).SetOwner(Manage.Utility.GetObjectStateInfo(player))
                    .SetBuffType(type).SetBuffValue(20f).SetLifeTime(life).SetOverlap(5).Active();
            // Chosen last time: the record opens again on the buff tab, that tab selected.
            GameRecordUI.Open(DamageChecker.Create())!.OnTabClick(GameRecordUI.BuffTab);
            MainUI.FindActiveUI<GameRecordUI>()!.Close();
            frame = GameRecordUI.Open(DamageChecker.Create());
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, name, Build, width, height, settleFrames: 40);
            var list = MainUI.FindActiveUI<BuffCheckerUI>();
            Assert.NotNull(list);
            Assert.Equal(3, list!.list.Count);
            Assert.Equal(GameRecordUI.BuffTab, frame!.tabGroupUI!.CurTabCode);
            // The tabs stay uncovered: a tap on the battle tab reaches it and swaps the list for the damage rows.
            var tabs = frame!.tabGroupUI!;
            var battle = tabs.GetComponentsInChildren<TabItemUI>(true).First(t => t.tabCode == GameRecordUI.BattleTab);
            UiProbe.Tap(Loop, battle);
            Assert.Null(MainUI.FindActiveUI<BuffCheckerUI>());
            Assert.NotNull(MainUI.FindActiveUI<DamageCheckerUI>());
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
