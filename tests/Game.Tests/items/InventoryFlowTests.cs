using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using E;
using Engine;
using S;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Items;

/// <summary>
/// A player with drawn equipment, through the real input in the running game: the inventory from the
/// HUD, a level-up hold until the coins run out, a star-up, wearing, compose-all, an automatic reroll
/// to its target and a costume worn; closing the inventory saves once, and after a restart the rows
/// and the character's look agree.
/// </summary>
public sealed class InventoryFlowTests : FlowTestBase
{
    private static T Wait<T>(EngineLoop loop) where T : UIBase => WaitFor<T>(loop);

    private void TapOn(Component c)
    {
        Loop.RunUntil(() => c.gameObject.activeInHierarchy, maxSeconds: 2f);
        UiProbe.Tap(Loop, c);
    }

    private EquipItemUI Cell(EquipTabView page, string id) =>
        page.infiniteScroll!.GetComponentsInChildren<EquipItemUI>(true).First(c => c.gameObject.activeInHierarchy && c.EquipData?.equip_id == id);

    [Fact]
    public void Drawn_equipment_is_levelled_starred_worn_composed_and_rerolled_a_costume_worn_and_the_close_saves_once()
    {
        UseEmbeddedServer(DataDir);
        var scene = EnterTheGame(Loop);
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        var backend = BackendConnection.Instance!;

        // The draws: copies of three weapons, a costume, and the coins for five level-ups and the rerolls.
        Draw(
            (ItemType.Equip, "weapon_D", 13),
            (ItemType.Equip, "weapon_DD", 3),
            (ItemType.Equip, "weapon_A", 1),
            (ItemType.Costume, "cs_2", 1));
        sub.GetEquipItem("weapon_DD")!.lv = 10; // at its star's cap
        main.equipCoin = 10 + 15 + 20 + 25 + 30; // levels 1 to 6 of weapon_D
        main.optionCoin = 5_000_000;
        backend.SaveGameData();
        Loop.RunUntil(() => !backend.IsSync, maxSeconds: 10f);
        Loop.Step(5);

        // The inventory from the HUD's menu.
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        Loop.Step(60); // the scene's transition panel has slid away
        TapOn(hud.transform.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab2" && b.GetComponentInParent<TabGroupUI>() == null));
        var popup = Wait<InventoryPopup>(Loop);
        Loop.Step(30); // the board pops in
        var page = popup.equipTabView!;
        Assert.True(page.gameObject.activeInHierarchy);

        // Holding the level-up until the coins run out.
        TapOn(Cell(page, "weapon_D"));
        var weaponD = sub.GetEquipItem("weapon_D")!;
        var hold = page.button_Levelup!;
        var at = UiProbeCentre(hold);
        Loop.Input.SetPointer(0, at, true);
        Loop.Step();
        Assert.True(page.IsHolding);
        Loop.RunUntil(() => !page.IsHolding, maxSeconds: 5f);
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        Assert.Equal(6, weaponD.lv);
        Assert.Equal(BigInteger.Zero, main.equipCoin);
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_18"), UiProbe.LastNotice());

        // A star-up of weapon_DD, asked first, saved at once.
        TapOn(Cell(page, "weapon_DD"));
        TapOn(page.button_Starup!);
        var ask = Wait<MessagePopup>(Loop);
        Loop.Step(30);
        TapOn(ask.button_Left!);
        Loop.RunUntil(() => sub.GetEquipItem("weapon_DD")!.star == 1 && !backend.IsSync, maxSeconds: 10f);
        Assert.Equal(1, sub.GetEquipItem("weapon_DD")!.star);
        Assert.Equal(1, sub.GetEquipItem("weapon_DD")!.cnt);

        // Wearing it.
        TapOn(page.button_Equip!);
        Assert.Equal("weapon_DD", main.GetEquipId(EquipType.weapon));
        Assert.Equal("weapon_DD", PlayerManager.Instance!.Player!.WeaponId);

        // Compose all: 13 copies of weapon_D give 3 of weapon_DD, and weapon_DD's 4 then give one weapon_C.
        TapOn(page.button_BatchSynthesis!);
        var check = Wait<EquipComposeCheckPopup>(Loop);
        Loop.Step(30);
        TapOn(check.button_Left!);
        Assert.Equal(1, weaponD.cnt);
        Assert.Equal(0, sub.GetEquipItem("weapon_DD")!.cnt);
        Assert.Equal(1, sub.GetEquipItem("weapon_C")!.cnt);

        // The automatic reroll of weapon_A's lines until one is grade "R" or better.
        TapOn(Cell(page, "weapon_A"));
        TapOn(page.button_Option!);
        var options = Wait<OptionPopup>(Loop);
        Loop.Step(30);
        TapOn(options.GetComponentsInChildren<Button>(true).First(b => b.name == "Auto"));
        var settings = Wait<OptionSettingPopup>(Loop);
        Loop.Step(30);
        TapOn(settings.GetComponentsInChildren<Button>(true).First(b => b.name == "Confirm"));
        Assert.True(options.IsAutoChange);
        Loop.RunUntil(() => !options.IsChanging, maxSeconds: 300f);
        var lines = sub.GetEquipItem("weapon_A")!.ops![0].o.Take(2).Select(id => OptionRules.Find(OptionPopup.Type.Equip, id)).ToList();
        Assert.Contains(lines, r => r is not null && Manage.Utility.GetGradeWeight(r.grade) >= Manage.Utility.GetGradeWeight("R"));
        TapOn(options.GetComponentsInChildren<Button>(true).First(b => b.name == "CloseX"));
        Loop.RunUntil(() => !backend.IsSync, maxSeconds: 10f);

        // A costume worn: the character on the field changes its look.
        TapOn(popup.tabGroupUI!.Get(1)!);
        var costumes = popup.costumeTabView!.characterCostumeTabView!;
        TapOn(costumes.infiniteScroll!.GetComponentsInChildren<CostumeItemUI>(true).First(c => c.gameObject.activeInHierarchy && c.CostumeData?.costume_id == "cs_2"));
        TapOn(costumes.button_ChangeShape!);
        Assert.Equal("cs_2", main.costumeId);
        var player = PlayerManager.Instance!.Player!;
        Assert.Equal((2, 1), (player.CurrentSkinIndex, player.CurrentSkinStar)); // "1*2"

        // The close: exactly one save.
        Loop.Step(5);
        long before = backend.PacketID;
        TapOn(popup.GetComponentsInChildren<Button>(true).First(b => b.name == "CloseX" && b.transform.parent!.name == "Board"));
        Loop.RunUntil(() => backend.PacketID > before && !backend.IsSync, maxSeconds: 10f);
        Loop.Step(30);
        Assert.Equal(before + 1, backend.PacketID);
        Assert.False(InventoryPopup.isRefresh);
        AssertNoErrorLogged();

        // After a restart the rows and the look agree.
        var second = Restart(DataDir);
        Later.Add(second);
        var again = WaitForTitle(second).sceneUI!;
        again.button_TouchStart!.onClick.Invoke();
        second.RunUntil(() => again.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
        again.button_GameStart!.onClick.Invoke();
        GameScene? back = null;
        second.RunUntil(() => (back = GameScene.Instance) is { IsStarted: true }, maxSeconds: 60f);
        Assert.NotNull(back);
        var savedMain = DataUtil.PlayerInfoData!;
        var savedSub = DataUtil.PlayerSubInfoData!;
        Assert.Equal((6, 1), (savedSub.GetEquipItem("weapon_D")!.lv, savedSub.GetEquipItem("weapon_D")!.cnt));
        Assert.Equal(1, savedSub.GetEquipItem("weapon_DD")!.star);
        Assert.Equal(1, savedSub.GetEquipItem("weapon_C")!.cnt);
        Assert.Equal("weapon_DD", savedMain.GetEquipId(EquipType.weapon));
        Assert.Equal("cs_2", savedMain.costumeId);
        Assert.Equal(lines.Select(r => r!.key), savedSub.GetEquipItem("weapon_A")!.ops![0].o.Take(2).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var backPlayer = PlayerManager.Instance!.Player!;
        Assert.Equal((2, 1), (backPlayer.CurrentSkinIndex, backPlayer.CurrentSkinStar));
        Assert.Equal("weapon_DD", backPlayer.WeaponId);
    }

    private static Vector2 UiProbeCentre(Component target)
    {
        var rt = (RectTransform)target.transform;
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return new Vector2(c.x, c.y);
    }
}
