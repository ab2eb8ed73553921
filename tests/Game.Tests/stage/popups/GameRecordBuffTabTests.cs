using E;
using Engine;
using Game.Tests.Stage.Hud;

namespace Game.Tests.Stage.Popups;

/// <summary>The battle record's buff tab: the buff list laid into the record's frame, closed with it, and on its own again from the strip.</summary>
public sealed class GameRecordBuffTabTests : HudTestBase
{
    private readonly Player player;

    public GameRecordBuffTabTests()
    {
        player = Spawn();
        Loop.Step(1);
        var buff = player.buffContainer!.New().SetKey("None_AttackInc").SetOwner(Manage.Utility.GetObjectStateInfo(player))
            .SetBuffType(BuffType.AttackInc).SetBuffValue(15f).SetLifeTime(0f).SetOverlap(5);
        buff.Active();
    }

    private static BuffCheckerUI? BuffList() => MainUI.FindActiveUI<BuffCheckerUI>();

    [Fact]
    public void The_buff_tab_lays_the_players_buffs_into_the_frame_and_the_battle_tab_takes_them_away()
    {
        var frame = GameRecordUI.Open(DamageChecker.Create())!;
        frame.OnTabClick(GameRecordUI.BuffTab);
        var list = BuffList();
        Assert.NotNull(list);
        Assert.Same(list, frame.ContentPopup);
        Assert.Single(list!.list);
        Assert.Same(player.buffContainer!.BuffDic["None_AttackInc"], list.list[0].baseBuff);
        // Inside the frame: no second veil, title or close button, and the board stays clear of the tabs.
        Assert.False(list.veil!.activeSelf);
        Assert.False(list.titleBar!.activeSelf);
        Assert.False(list.closeButton!.activeSelf);
        Assert.Equal(GameRecordUI.ContentArea.size, list.board!.sizeDelta);
        float boardTop = list.board.anchoredPosition.y + list.board.sizeDelta.y * 0.5f;
        Assert.True(boardTop <= GameRecordUI.BoardSize.y * 0.5f - 200f, $"the list's top {boardTop} covers the tabs");

        frame.OnTabClick(GameRecordUI.BattleTab);
        Assert.Null(BuffList());
        Assert.NotNull(MainUI.FindActiveUI<DamageCheckerUI>());
        Assert.True(frame.isActive);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Frame_and_buff_list_close_together_by_either_road_and_the_strip_opens_the_list_on_its_own_board()
    {
        var frame = GameRecordUI.Open(null)!;
        frame.OnTabClick(GameRecordUI.BuffTab);
        var list = BuffList()!;
        frame.Close();
        Assert.False(list.isActive);
        Assert.False(frame.isActive);

        // The record reopens on the buff tab; the back key on the list takes the frame along.
        frame = GameRecordUI.Open(null)!;
        Assert.Same(list, BuffList());
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.Null(BuffList());
        Assert.Null(MainUI.FindActiveUI<GameRecordUI>());

        var own = BuffCheckerUI.Open()!;
        Assert.Same(list, own);
        Assert.True(own.veil!.activeSelf);
        Assert.True(own.titleBar!.activeSelf);
        Assert.True(own.closeButton!.activeSelf);
        Assert.Single(own.list);
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.Null(BuffList());
        AssertNoErrorLogged();
    }
}
