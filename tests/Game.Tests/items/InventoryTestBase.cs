using BackEnd;
using BackEnd.Class;
using Common;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>
/// The inventory over the shipped charts: the real UI root in the game scene, a new player's two rows,
/// a running server clock and the red-dot service, with helpers that give items and read screens.
/// </summary>
public abstract class InventoryTestBase : UiTestBase
{
    protected InventoryTestBase()
    {
        DataService.Instance.dataDic.Remove(typeof(GlobalSettingData));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "charts"), "*.json"))
        {
            if (Path.GetFileNameWithoutExtension(file) == "TextData") continue; // loaded by the UI base
            Assert.True(ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance).IsSuccess, file);
        }
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        (Main, Sub) = PlayerData.PlayerDataTestBase.NewRows();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));
        NotiManager.Init();
        PlayerSkinContainer.Initialize(); // as the title does: the costume figures can be dressed
    }

    protected PlayerInfoData Main { get; }
    protected PlayerSubInfoData Sub { get; }

    /// <summary>An owned equipment item; a row with options gets its three empty presets.</summary>
    protected EquipItem Give(string id, int lv = 1, int cnt = 1, int star = 0)
    {
        var row = DataService.GetData<EquipData>(id)!;
        var item = Sub.GetEquipItem(id) ?? Sub.AddEquipItem(new EquipItem(id))!;
        item.lv = lv;
        item.cnt = cnt;
        item.star = star;
        if (row.option_count > 0 && item.ops is null)
            item.ops = Enumerable.Range(0, EquipItem.OptionSetCount).Select(_ => new Option(row.option_count)).ToList();
        return item;
    }

    protected CostumeItem GiveCostume(string id, int lv = 1)
    {
        var item = Sub.GetCostumeItem(id);
        if (item is null) Sub.AddCostumeItem(item = new CostumeItem { id = id });
        item.lv = lv;
        return item;
    }

    /// <summary>Opens the inventory in the game scene, on its equipment page.</summary>
    protected InventoryPopup OpenInventory()
    {
        if (AppScene.scene.name != nameof(SceneType.Game)) EnterScene(SceneType.Game);
        var popup = Popups.Open<InventoryPopup>()!;
        Loop.Step();
        return popup;
    }

    protected EquipTabView EquipPage(InventoryPopup popup) => popup.equipTabView!;

    /// <summary>Presses a hold area with finger 0 and keeps it down.</summary>
    protected void PressDown(Component target)
    {
        var at = Centre(target);
        Loop.Input.SetPointer(0, at, true);
        Loop.Step(1, 0.001f);
    }

    protected void Release(Component target)
    {
        Loop.Input.SetPointer(0, Centre(target), false);
        Loop.Step(1, 0.001f);
    }

    protected static Vector2 Centre(Component target)
    {
        Assert.True(target.gameObject.activeInHierarchy, target.gameObject.name + " is not shown");
        var rt = (RectTransform)target.transform;
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return new Vector2(c.x, c.y);
    }

    protected void Tap(Component target) => UiProbe.Tap(Loop, target);
}
