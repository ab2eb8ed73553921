using BackEnd;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using S;

namespace Bench;

/// <summary>
/// One 1,000-draw weapon request on the shipped charts: 200 seeded batches of five over the level's
/// pool, 1,000 grants, the merge of the shown lines, the logs and the result popup refreshed in place.
/// Goal: under 30 ms. The reveal benchmark fills 250 lines at once (skip on) and counts the frames
/// until the last line has shown; goal: within two frames.
/// </summary>
[MemoryDiagnoser]
public class GachaBench
{
    private EngineLoop _loop = null!;
    private ShopPopup _shop = null!;
    private ShopData _tickets = null!;
    private PlayerInfoData _main = null!;
    private List<DropItemStruct> _prizes = null!;

    [GlobalSetup]
    public void Setup()
    {
        Boot();
        Draw();
    }

    /// <summary>The charts, the player's rows and the shop open on its first tab; no draw yet.</summary>
    public void Boot()
    {
        _loop = BenchData.ShippedChartsLoop("bench-gacha");
        Resources.RegisterDeclaredTemplates(typeof(ShopPopup).Assembly);
        GeneratedArt.Install();
        Manage.Extension.Initialize();
        MainUI.Create();
        ItemDataManager.Instance.Initialize();
        (_main, _) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        UnLockManager.Instance.Initialize();
        _main.mainQuestNum = 10;
        _shop = MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004)!;
        _tickets = DataService.GetData<ShopData>("GACHA_WEAPON_TICKET")!;
        PlayerPrefs.SKIP_GACHA_WEAPON = 1;
        PlayerPrefs.SKIP_GACHA_CORE = 1;
        _prizes = Enumerable.Range(0, 1000).Select(i => new DropItemStruct { item_type = ItemType.Equip, item_value = "weapon_D", item_amount = 1 }).ToList();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>The whole draw road of one request of 1,000 tickets.</summary>
    [Benchmark(Description = "1,000-draw request")]
    public int Draw()
    {
        _main.weaponGachaTicket = 1000;
        GameLog.PendingListDic.Clear();
        _shop.OnGacha(_tickets, false);
        return _shop.gachaRewardList.Count;
    }

    /// <summary>The result popup given 250 lines with skip on; it fails when they take more than two frames to show.</summary>
    [Benchmark(Description = "250 result lines")]
    public int Reveal()
    {
        var popup = MainUI.FindActiveUI<GachaResultPopup>()!;
        popup.Refresh(ItemType.Gacha_Weapon, popup.shopDatas, _prizes);
        int frames = 0;
        while (popup.dataList.Count < 250 || !popup.dataList[^1].isSkipDirect)
        {
            _loop.RunFrame(1f / 60f);
            if (++frames > 2) throw new InvalidOperationException($"the reveal did not finish: {popup.dataList.Count} lines, shown {popup.gameObject.activeInHierarchy}, showing {popup.isShowing}");
        }
        return frames;
    }
}
