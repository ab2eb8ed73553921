using BackEnd.Class;
using Engine;
using Game.Tests.PlayerData;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// A refusal's notice over an open dialog in the real window, in portrait and landscape, in Korean and
/// English: the shortage notice of the pet level-up stands clear of the dialog's board, above it, and
/// its text is drawn light on its own dark row.
/// </summary>
[Collection("Game")]
public sealed class NoticeOverDialogWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public NoticeOverDialogWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, string, int, int, string> Shots() => WindowShots.OrientedTable("pet-levelup-short");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_shortage_notice_over_a_dialog_is_drawn_above_it_and_readable(string screen, string orientation, int width, int height, string language)
    {
        PetLevelupPopup? popup = null;
        void Build() => popup = PetLevelUpWithoutCoins(language);
        // The level-up's refusal: its cost is checked with the shortage notice, as the button's press does.
        void OnFrame(int frame)
        {
            if (frame == 20) Manage.Utility.CheckItemCount(E.ItemType.Currency, "petCoin", popup!.levelUpNeedCost, true);
        }
        var img = WindowShots.Take(_out, DataDir, $"notice-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height,
            settleFrames: 40, onFrame: OnFrame, isSettled: () => UiProbe.LastNotice() != null);
        var row = LastRow();
        Assert.NotNull(row);
        var board = popup!.transform.Find("Board") as RectTransform ?? (RectTransform)popup.transform;
        Assert.False(Overlaps(row!, board), $"the notice lies over the dialog's board at {width}x{height}");
        // Light text on its dark row: the row's middle holds both.
        var (x0, y0, x1, y1) = WindowShots.Box(row!, height);
        int light = img.Count(x0, y0, x1, y1, c => c.r + c.g + c.b > 600);
        int dark = img.Count(x0, y0, x1, y1, c => c.r + c.g + c.b < 150);
        // A short English line at the phone's size lights a few dozen pixels fully; the rest of its strokes are smoothed.
        Assert.True(light > 30 && dark > light, $"the notice's row is not light text on dark ({light} light, {dark} dark pixels)");
    }

    public static TheoryData<string, string, int, int, string> ListShots() => WindowShots.OrientedTable("reward-over-dialog");

    [WindowTheory]
    [MemberData(nameof(ListShots))]
    public void A_reward_list_over_a_dialog_is_drawn_at_full_size(string screen, string orientation, int width, int height, string language)
    {
        RewardToastUI? toast = null;
        void Build()
        {
            PetLevelUpWithoutCoins(language);
            // A claim's list that closes by itself, over the dialog it was claimed in.
            toast = RewardToastUI.Open(new List<S.DropItemStruct>
            {
                Manage.Utility.GetDropItemStruct(E.ItemType.Currency, "gold", 5000),
                Manage.Utility.GetDropItemStruct(E.ItemType.Currency, "dia", 100),
                Manage.Utility.GetDropItemStruct(E.ItemType.Currency, "petCoin", 300),
            }, autoClose: true);
        }
        var img = WindowShots.Take(_out, DataDir, $"notice-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: 50);
        Assert.Equal(1f, toast!.rootTr!.localScale.x);
        var cell = toast.GetComponentsInChildren<RewardToastItemUI>(false).FirstOrDefault()?.transform as RectTransform;
        Assert.NotNull(cell);
        var (x0, _, x1, _) = WindowShots.Box(cell!, height);
        Assert.True(x1 - x0 >= 40, $"a reward cell is {x1 - x0} px wide at {width}x{height}");
        Assert.True(img.DistinctColours() > 40);
    }

    // The shots' start-up: the shipped charts, a player with one pet and no pet coins, and the pet's level-up dialog.
    private static PetLevelupPopup? PetLevelUpWithoutCoins(string language)
    {
        WindowShots.BootCharts(language, new Color(0.2f, 0.26f, 0.3f));
        var (main, sub) = PlayerDataTestBase.NewRows();
        main.level = 40;
        main.playingStage = main.playableStage = "40";
        main.petCoin = 0;
        sub.AddPetItem(new PetItem { id = "pet_3", lv = 14, star = 2, cnt = 40 });
        main.petId = "pet_3_2";
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        UnLockManager.Instance.Initialize();
        return Popups.Open<PetLevelupPopup, (string, Action?)>(("pet_3", null));
    }

    private static RectTransform? LastRow()
    {
        var root = MainUI.SimpleNotiUI!.root!;
        for (int i = root.childCount - 1; i >= 0; i--)
            if (root.GetChild(i).gameObject.activeSelf) return (RectTransform)root.GetChild(i);
        return null;
    }

    private static bool Overlaps(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return Rect.MinMaxRect(ca[0].x, ca[0].y, ca[2].x, ca[2].y).Overlaps(Rect.MinMaxRect(cb[0].x, cb[0].y, cb[2].x, cb[2].y));
    }
}
