/*
 * Draws one screen per theory row into a screenshot and checks both the picture and the live
 * screen behind it. Build and OnFrame are handed to WindowShots.Take as callbacks. Build boots the
 * charts and a player and opens the screen, and OnFrame feeds pointer input while the frames
 * settle. They share the locals shown, title and knocked with the test body, whose assertions read
 * them once Take returns. The player must be booted before a popup opens, because the popups are
 * opened over that player's rows.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Events;

/// <summary>The badge, bingo, adventure and puzzle screens in the real window over the shipped charts, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class AdventureBadgeWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public AdventureBadgeWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// The names here are the ones Build branches on. A name added without a branch there would
    /// open no screen and leave shown null.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Shots() => WindowShots.OrientedTable("badge", "bingoroll", "adventure", "adventurekick", "adventurestat", "adventurelevelup", "puzzle");

    // The shipped charts and a player with some adventure and badge progress, the UI root and the server clock.
    private static PlayerInfoData Boot(string language)
    {
        // The charts come first, since the player rows, templates and timers set up below are
        // built over them.
        WindowShots.BootCharts(language, new Color(0.2f, 0.26f, 0.3f));
        var (main, _) = PlayerDataTestBase.NewRows();
        main.level = 30;
        main.playableStage = "41";
        main.knuckle = 17;
        main.knuckleUseCount = 7;
        main.goldWater = 120;
        main.adventureMeter = 23;
        main.advStat1Level = 4;
        main.advStat2Level = 10;
        main.diceCoin = 35;
        // Adds the row for badge_1 with one slot filled; the next line fetches that same row to
        // fill a second, so the shot shows a partly filled badge.
        main.AddBadgeItem("badge_1").slot_1 = 150;
        main.GetBadgeItem("badge_1")!.slot_2 = 486;
        main.AddBadgeItem("badge_2").slot_0 = 250;
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));
        // Set after the server clock because it is derived from it: 130 seconds before 12:00:00 is
        // 11:57:50, so the board opens with a knuckle charge already under way.
        main.lastKnuckleTime = AppTimer.ServerTime.AddSeconds(-130);
        return main;
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_screen_is_drawn_whole_in_the_language(string screen, string orientation, int width, int height, string language)
    {
        UIBase? shown = null;
        string? title = null;
        AdventureObjectInfo? knocked = null;
        // A hit, tapped as the player would, caught while its icon flies off the board.
        void OnFrame(int frame)
        {
            // Runs for each frame of every shot, so it leaves at once unless this is the kick shot
            // and Build has already opened the board.
            if (screen != "adventurekick" || shown is not AdventurePopup board) return;
            if (frame == 36)
            {
                // Empty cells have nothing to knock off, and a Container2 block only turns damaged
                // at its first hit, so both are passed over. First throws if the board offers no
                // other open cell.
                knocked = board.searchGameTabView!.searchObjectInfoList.First(c => !c.isLockState && c.searchObjectType is not (AdventureObjectType.Empty or AdventureObjectType.Container2));
                Loop.Input.SetPointer(0, UiProbe.Center(knocked), true);
            }
            // Releasing one frame after the press completes the tap. With 40 settle frames the
            // picture follows shortly, while the icon is still flying.
            if (frame == 37 && knocked != null) Loop.Input.SetPointer(0, UiProbe.Center(knocked), false);
        }
        void Build()
        {
            if (screen == "puzzle")
            {
                // The puzzle scene has its own boot and returns before the player setup and the
                // guide cleanup. Its title stays null.
                WindowShots.BootScreens(language, new Color(0.04f, 0.05f, 0.08f));
                shown = MainUI.ActiveUI<MahjongSceneUI>(true, UIDepth.Depth_000);
                return;
            }
            var main = Boot(language);
            switch (screen)
            {
                case "badge":
                    shown = Popups.Open<BadgePopup>(); title = "text_badge_title"; break;
                case "bingoroll":
                {
                    // A half-played game: the first row has all three dice, the second only two.
                    // It is stored in the player's row before the popup opens, so the popup finds
                    // a game in progress.
                    var game = new PlayingBingoInfo(Badge.Utility.maxRollCount) { id = "badge_1", slot = 0, d_00 = 4, d_01 = 4, d_02 = 4, d_10 = 2, d_11 = 5, r_0 = 3, r_1 = 4, r_0_l = 1 };
                    main.bingoInfo = Badge.Utility.ToJson(game);
                    var popup = Popups.Open<BadgePopup>()!;
                    // Starts a roll of the second row directly, without a tap, so that the dice
                    // are moving when the picture is taken.
                    popup.bingoBoard!.OnRowRollButtonClick(1);
                    shown = popup; title = "text_badge_title";
                    break;
                }
                case "adventure" or "adventurekick":
                    shown = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!); title = "text_adventure_title"; break;
                case "adventurestat":
                {
                    var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
                    // Switches to the stat tab after opening, since the popup is opened with the
                    // same data as for the board shot.
                    popup.OnTabViewClick(1);
                    shown = popup; title = "text_adventure_title";
                    break;
                }
                case "adventurelevelup":
                    shown = Popups.Open<AdventureLevelUpPopup, AdventureLevelUpPopup.Args>(new AdventureLevelUpPopup.Args(1, () => { }));
                    title = "text_adventure_level_up";
                    break;
            }
            // Shots of the badge screens show the board, not the one-time guide (its dialogue, then its popup).
            Tutorial.RoutineManager.Instance.Clear();
            MainUI.FindActiveUI<DialogueUI>()?.Close();
            MainUI.FindActiveUI<BadgeGuidePopup>()?.Close();
        }
        try
        {
            // The roll must still be running in the picture, so it gets 4 frames; the other
            // screens get 40 to come to rest.
            int settle = screen == "bingoroll" ? 4 : 40;
            var img = WindowShots.Take(_out, DataDir, $"adventure-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: settle, onFrame: OnFrame);
            // The returned screen replaces shown, and the casts below rely on it being set.
            shown = WindowShots.AssertShownWhole(img, shown, screen, title, width, height, 100);
            if (screen == "bingoroll") Assert.True(((BadgePopup)shown).bingoBoard!.IsPlaying(), "the dice are caught mid-roll");
            if (screen == "adventurekick") Assert.True(knocked is { isKick: true }, "the hit icon is caught in flight");
            if (screen == "adventure") Assert.Contains(((AdventurePopup)shown).searchGameTabView!.searchObjectInfoList, c => !c.isLockState);
            Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
        }
        finally
        {
            // The language is static and outlives the test, so it is put back even when an
            // assertion fails; otherwise later tests would run in the last shot's language.
            Manage.Extension.language = "KOR";
        }
    }
}
