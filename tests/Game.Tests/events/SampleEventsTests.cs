/*
 * Runs the real road to the event list, from login settings over the embedded server and the HUD
 * menu to EventPopup, with the sample events switched on or off. OpenList does all of that and
 * returns the open popup, and the tests then check its rows, its empty message or its picture. The
 * language and the sample switch are read on the way in, so they have to be set before the game is
 * entered.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using TestLanes;
using Xunit.Abstractions;

namespace Game.Tests.Events;

/// <summary>
/// The built-in backend's event list for a player alone: the shipped sample events run from the first
/// start and open their screens; without them the list says that no event runs instead of an empty panel.
/// </summary>
[Collection("Game")]
public sealed class SampleEventsTests : FlowTestBase
{
    private readonly ITestOutputHelper _out;

    public SampleEventsTests(ITestOutputHelper output) { _out = output; }

    private EventPopup OpenList(bool sampleEvents, string language = "KOR")
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        // UseEmbeddedServer has to run first, as this copies the settings it left and changes only
        // the sample switch.
        LoginScene.SettingsA = LoginScene.SettingsA! with { SampleEvents = sampleEvents };
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        // The scene change screen must be gone before the menu is tapped.
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        NewPlayerRoad.TapHudMenu(Loop, scene, "Event");
        var list = NewPlayerRoad.WaitFor<EventPopup>(Loop);
        Loop.RunFor(0.5f);
        return list;
    }

    [Fact]
    public void The_built_in_backend_runs_its_sample_events_and_a_row_opens_its_screen()
    {
        var list = OpenList(sampleEvents: true);
        // Sorted by ordinal so that the comparison depends neither on the list's own order nor on
        // the culture.
        var titles = list.dataList.Select(d => d.eventItem!.title).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "ENEMY_EVENT", "EVENT_SHOP", "PASS_EVENT" }, titles);
        Assert.All(list.dataList, d => Assert.True(global::Events.Utility.IsPlaying(d.eventItem!)));
        Assert.False(list.emptyObj!.activeInHierarchy);
        // The player's records were made for them: the kills of the stage count into the enemy event.
        Assert.Single(DataUtil.PlayerInfoData!.collect_events);
        // The list view can hold inactive rows too, so only an active one showing this event is
        // tapped.
        var row = list.listView!.items.OfType<EventItemUI>().First(r => r.gameObject.activeSelf && r.eventItem?.title == "ENEMY_EVENT");
        UiProbe.Tap(Loop, row.button!);
        NewPlayerRoad.WaitFor<EnemyEventPopup>(Loop);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_events_the_list_says_that_none_is_running()
    {
        var list = OpenList(sampleEvents: false);
        Assert.Empty(list.dataList);
        Assert.True(list.emptyObj!.activeInHierarchy);
        // Compared through the same text key, so the check holds for whichever language is set.
        Assert.Equal(Manage.Extension.ToText("text_event_none_running"), list.emptyObj.GetComponent<Text>()!.text);
        AssertNoErrorLogged();
    }

    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("events", "no-events");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_event_list_is_drawn(string screen, int width, int height, string language)
    {
        OpenList(screen == "events", language);
        // There is nothing to build here, because OpenList has already put the list on the screen.
        var img = WindowShots.Take(_out, DataDir, $"event-list-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
        // More than 40 colours rules out a blank or nearly plain frame; it does not check the
        // layout.
        Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
    }
}
