/*
 * Boots the game with a player in a real window, opens one event popup per case, saves a picture
 * of it and then checks its board against the veil. The setup callback publishes six events, gives
 * the player some progress and picks the popup by the screen name. The board, the frame action and
 * the settle condition are shared variables, which that callback sets and the window run reads
 * later. The publishing helper works on the loaded player, so the boot must come first.
 */
using BackEnd;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;
using Services.Backend.Testing;
using Xunit.Abstractions;

namespace Game.Tests.Events;

/// <summary>The event screens in the real window, portrait and landscape, Korean and English, each saved as a picture.</summary>
[Collection("Game")]
public sealed class EventScreensWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly ScriptedBackend backend = new();

    public EventScreensWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name here needs a case in the switch of the test. A name without one opens no popup and
    /// leaves the board null.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("list", "shop", "newbie", "payback", "pass", "passlevel", "enemy");

    /// <summary>The shipped events, running since yesterday, each with its player record as the loading makes it.</summary>
    internal static Dictionary<string, EventItem> PublishShippedEvents()
    {
        var now = AppTimer.ServerTime;
        var manager = EventsManager.Instance;
        var added = new Dictionary<string, EventItem>(StringComparer.Ordinal);
        int n = 0;
        foreach (var (key, type) in new[]
        {
            ("EVENT_SHOP_1", "EVENT_SHOP"), ("PASS_EVENT_1", "PASS_EVENT"), ("ENEMY_EVENT_1", "ENEMY_EVENT"),
            ("NEWBIE_EVENT_1", "NEWBIE_EVENT"), ("OPEN_EVENT_1", "OPEN_EVENT"), ("PAYBACK_EVENT_1", "PAYBACK_EVENT"),
        })
        {
            n++;
            // The number n makes inDate unique, which matters because it is the dictionary key. It
            // also gives each event its own time left, from 1 day 5 hours 7 minutes for the first
            // to 7 days 6 hours 42 minutes for the sixth.
            var entry = new EventItem
            {
                inDate = "2024-01-0" + n + "T00:00:00.000Z", uuid = "uuid-" + n, content = key, title = type, linkButtonName = 1, isPublic = true,
                startDate = now.AddDays(-1), endDate = now.AddDays(n).AddHours(5 * n).AddMinutes(7 * n),
            };
            manager.eventItemDic[entry.inDate] = entry;
            // The manager keys its entries by inDate, but callers get them by type, which works
            // while each type is listed once.
            added[type] = entry;
        }
        // Init must run after the entries are in, since the test takes the player's records for
        // these events as present straight afterwards.
        manager.Init();
        return added;
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void An_event_screen_draws_its_board_in_the_window(string screen, int width, int height, string language)
    {
        // These start empty because the popup exists only once the setup callback has run. The
        // lambdas passed to Take read the variables at each call, so they pick up what was
        // assigned; passing the variables themselves would pass null.
        Func<bool>? settled = null;
        Action<int>? onFrame = null;
        RectTransform? board = null;
        var img = WindowShots.Take(_out, DataDir, $"events_{screen}_{width}x{height}_{language}", () =>
        {
            SocialScreens.BootWithPlayer(language, new Color(0.1f, 0.2f, 0.3f), backend, DataDir);
            var events = PublishShippedEvents();
            var main = DataUtil.PlayerInfoData!;
            main.redDia = 1200;
            main.GetCollecEventInfoItem(events["ENEMY_EVENT"].inDate)!.co = 260;
            var pass = main.GetPassEventInfoItem(events["PASS_EVENT"].inDate)!;
            pass.co = pass.ea + 150;
            // Added after the records exist, so the amounts count as progress made during the
            // events, not as their starting point.
            Manage.Utility.AddTrackingDataAmount(E.GoalType.KL_E, "CNT", 120);
            Manage.Utility.AddTrackingDataAmount(E.GoalType.PL_ST, "LV", 6);
            switch (screen)
            {
                case "list":
                    board = Board(Popups.Open<EventPopup>());
                    break;
                case "shop":
                    board = Board(Popups.Open<EventShopPopup, EventItem>(events["EVENT_SHOP"]));
                    break;
                case "newbie":
                    board = Board(Popups.Open<NewbieEventPopup, EventItem>(events["NEWBIE_EVENT"]));
                    break;
                case "payback":
                    board = Board(Popups.Open<PaybackEventPopup, EventItem>(events["PAYBACK_EVENT"]));
                    break;
                case "enemy":
                    board = Board(Popups.Open<EnemyEventPopup, EventItem>(events["ENEMY_EVENT"]));
                    break;
                case "pass":
                    board = Board(Popups.Open<PassEventPopup, EventItem>(events["PASS_EVENT"]));
                    break;
                case "passlevel":
                {
                    var popup = Popups.Open<PassEventPopup, EventItem>(events["PASS_EVENT"])!;
                    // The level purchase opened through the pointer, as a player would, with one more step chosen.
                    onFrame = frame =>
                    {
                        // The plus button is pressed four frames after this one, which gives the
                        // level popup time to open. If it is not shown at frame 10, nothing more
                        // is pressed and the board stays null.
                        if (frame == 6) Press(popup.button_PassLevelUp!);
                        if (frame == 10 && Popups.Shown<PassEventLevelUpPopup>() is { } levels)
                        {
                            board = Board(levels);
                            Press(levels.plusButton!);
                        }
                    };
                    settled = () => Popups.Shown<PassEventLevelUpPopup>() is { levelUpCount: 2 };
                    break;
                }
            }
        }, width, height, settleFrames: 40, onFrame: f => onFrame?.Invoke(f), isSettled: () => settled?.Invoke() ?? true);

        WindowShots.AssertBoardOverVeil(img, board, screen, height);
    }

    /// <summary>
    /// A popup that did not open throws here, while a popup without a Board child gives null, which
    /// goes on to the final assertion.
    /// </summary>
    private static RectTransform Board(Component? popup) => (RectTransform)popup!.transform.Find("Board")!;

    private void Press(Component target)
    {
        var at = UiProbe.Center(target);
        // The step between down and up lets the game see the pointer held. The release is only set
        // here and takes effect when the loop steps next.
        Loop.Input.SetPointer(0, at, true);
        Loop.Step();
        Loop.Input.SetPointer(0, at, false);
    }

    public override void Dispose()
    {
        // The client is shut down before the scripted backend it talks to is disposed, and the
        // base teardown comes last.
        Backend.Shutdown();
        backend.Dispose();
        base.Dispose();
    }
}
