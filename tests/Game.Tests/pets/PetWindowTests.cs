/*
 * Opens each pet popup in a real window, takes a picture of it and checks both the picture and the
 * live popup. Shots supplies the combinations, and for each one WindowShots.Take calls Build,
 * which boots the game data and opens the popup, then OnFrame and Settled as frames go by. The
 * three local functions share the variable shown, which Build fills. The checks on title, position
 * and contents read that same popup after the picture is taken.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Pets;

/// <summary>The pet screens in the real window over the shipped charts, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class PetWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public PetWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Five screens, two orientations and two languages give 20 shots.
    /// </summary>
    public static IEnumerable<object[]> Shots()
    {
        foreach (var screen in new[] { "pets", "levelup", "starup", "gacha", "shop" })
            foreach (var (w, h, o) in new[] { (540, 960, "portrait"), (960, 540, "landscape") })
                foreach (var language in new[] { "KOR", "ENG" })
                    yield return new object[] { screen, o, w, h, language };
    }

    // The start-up of a shot: art, texts, the shipped charts, a player past the pets' unlock with three
    // pets (one chosen, one new), coins, mileage and tickets, and the UI root.
    private static (PlayerInfoData main, PlayerSubInfoData sub) Boot(string language)
    {
        WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.26f, 0.3f);
        Manage.Extension.language = language;
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance);
        ItemDataManager.Instance.Initialize();
        var (main, sub) = PlayerDataTestBase.NewRows();
        main.level = 40;
        main.playingStage = main.playableStage = "40";
        main.petCoin = 25_000;
        main.petCoin2 = 1_200;
        // The gacha shot spends all ten in its draw, and the test expects exactly 0 afterwards, so
        // this amount and that check must change together.
        main.petGachaTicket = 10;
        sub.AddPetItem(new PetItem { id = "pet_1", lv = 9, star = 1, cnt = 120 });
        sub.AddPetItem(new PetItem { id = "pet_3", lv = 14, star = 2, cnt = 40 });
        sub.AddPetItem(new PetItem { id = "pet_6", lv = 1, star = 0, cnt = 0, isNew = 1 });
        main.petId = "pet_3_2";
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        UnLockManager.Instance.Initialize();
        return (main, sub);
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_pet_screen_is_drawn_whole_in_the_language(string screen, string orientation, int width, int height, string language)
    {
        // Stays null until Take has run Build, so nothing may read it earlier.
        UIBase? shown = null;
        string title = screen switch
        {
            "pets" => "text_pet_popup_title",
            "levelup" => "text_pet_levelup_title",
            "starup" => "text_pet_starup_title",
            "gacha" => "text_pet_gacha_title",
            _ => "text_pet_shop_title",
        };
        void Build()
        {
            Boot(language);
            shown = screen switch
            {
                "pets" => Popups.Open<PetPopup>(),
                "levelup" => Popups.Open<PetLevelupPopup, (string, Action?)>(("pet_3", null)),
                "starup" => Popups.Open<PetStarupPopup, (string, Action?)>(("pet_1", null)),
                "gacha" => Popups.Open<PetGachaPopup>(),
                _ => Popups.Open<PetShopPopup>(),
            };
        }
        // The gacha's shot shows the ten tickets' draw's result lines once they have all appeared.
        void OnFrame(int frame)
        {
            // Equality with one frame number makes the click happen once; a later-or-equal test
            // would ask for a draw on each following frame.
            if (screen == "gacha" && frame == 10) ((PetGachaPopup)shown!).OnGachaButtonClick();
        }
        // Other screens count as settled from the start. For the gacha, isShowing being false is
        // not enough, since that could also hold before the click; the filled dataList shows that
        // the draw has happened.
        bool Settled() => screen != "gacha" || shown is PetGachaPopup { isShowing: false, dataList.Count: > 0 };
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"pets-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height,
                settleFrames: 60, onFrame: OnFrame, isSettled: Settled);
            Assert.NotNull(shown);
            Assert.True(shown!.isActive, screen + " is not shown");
            // The search includes inactive objects, and the expected text is looked up in the
            // language still set by Boot, so a title left in the other language fails.
            Assert.Contains(shown.GetComponentsInChildren<Text>(true), t => t.gameObject.name == "Title" && t.text == Manage.Extension.ToText(title));
            var board = (RectTransform)shown.transform.Find("Board")!;
            var box = WindowShots.Box(board, height);
            // One pixel of rounding is allowed on each side: in a 540 wide window the board may
            // reach from -1 to 541.
            Assert.True(box.x0 >= -1 && box.y0 >= -1 && box.x1 <= width + 1 && box.y1 <= height + 1, $"{screen} spills out of the window: {box}");
            // Catches a blank or nearly flat picture, which the checks on the objects alone would
            // let through.
            Assert.True(img.DistinctColours() > 150, $"only {img.DistinctColours()} colours");
            switch (shown)
            {
                case PetPopup pets:
                    // The player owns three pets, so six entries mean that the list also shows
                    // pets not yet owned.
                    Assert.Equal(6, pets.dataList.Count);
                    Assert.False(string.IsNullOrEmpty(pets.totalEffectText!.text));
                    break;
                case PetGachaPopup gacha:
                    Assert.Equal(0, DataUtil.PlayerInfoData!.petGachaTicket);
                    Assert.NotEmpty(gacha.dataList);
                    break;
                case PetShopPopup shop:
                    Assert.NotEmpty(shop.dataList);
                    break;
            }
            Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
        }
        finally
        {
            // The language is static and outlives the test, so it is put back even when a check
            // above fails.
            Manage.Extension.language = "KOR";
        }
    }
}
