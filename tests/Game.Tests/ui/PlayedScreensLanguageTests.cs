/*
 * Opens event, pass, dungeon and badge popups for a player with progress and scans their visible
 * text for language faults. The language and chart texts are set first, then the player's level,
 * stage, events and tracking data, because the popups are filled from them when opened. The local
 * Read handles one popup at a time and adds to a shared fault list that is asserted at the end.
 */
using BackEnd;
using Game.Tests.Events;
using Game.Tests.Social;

namespace Game.Tests.UI;

/// <summary>
/// Screens filled with a played player's data read in the player's language: every argument filled,
/// no float printed raw, no difficulty shown by its key.
/// </summary>
public sealed class PlayedScreensLanguageTests : SocialTestBase
{
    public PlayedScreensLanguageTests() : base(shippedCharts: true) => WithScreens();

    [Theory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void The_event_pass_dungeon_and_badge_screens_of_a_played_player_read_in_the_language(string language)
    {
        Manage.Extension.language = language;
        UiTestBase.LoadChartTexts();
        (Main.level, Main.playableStage) = (30, "41");
        var events = EventScreensWindowTests.PublishShippedEvents();
        Manage.Utility.AddTrackingDataAmount(E.GoalType.PL_ST, "LV", 6);
        // Collected rather than asserted one by one, so a single run names the faults of all seven
        // screens.
        var faults = new List<string>();
        void Read(string name, BasePopup? popup)
        {
            Assert.True(popup != null, name + " did not open");
            // Gives the popup ten frames to fill its texts before they are read.
            Loop.Step(10);
            faults.AddRange(ScreenLanguageTests.Faults(ScreenLanguageTests.Shown(popup!), language).Select(f => name + ": " + f));
            // Closed before the next one opens, so each scan starts from a single popup.
            popup!.Close();
            Loop.Step(2);
        }
        Read("event list", Popups.Open<EventPopup>());
        Read("payback", Popups.Open<PaybackEventPopup, EventItem>(events["PAYBACK_EVENT"]));
        Read("pass event", Popups.Open<PassEventPopup, EventItem>(events["PASS_EVENT"]));
        Read("passes", Popups.Open<PassPopup>());
        Read("pet dungeon", Popups.Open<PetDungeonPopup, Action?>(null));
        Read("equipment dungeon", Popups.Open<EquipDungeonPopup, Action?>(null));
        Read("badges", Popups.Open<BadgePopup>());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
