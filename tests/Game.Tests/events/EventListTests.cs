using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The event list's order by its four keys, and what a tap on a row opens or says.</summary>
public sealed class EventListTests : UiTestBase
{
    private static readonly DateTime Now = new(2024, 5, 15, 12, 0, 0);

    public EventListTests()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(Now);
        foreach (var (key, type, limit) in new[]
        {
            ("ENEMY_EVENT_1", EventType.ENEMY_EVENT, 60 * 24 * 10), ("ENEMY_EVENT_7", EventType.ENEMY_EVENT, 60 * 24 * 10),
            ("ENEMY_EVENT_12", EventType.ENEMY_EVENT, 60), ("EVENT_SHOP", EventType.EVENT_SHOP, 60 * 24 * 10),
            ("HOT_TIME_1", EventType.HOT_TIME, 60 * 24 * 10), ("MG_EVENT_1_1", EventType.MG_EVENT_1, 60 * 24 * 10),
        })
            Add(new EventInfoData { key = key, event_type = type, event_value = EventValue.NORMAL, period_type = EventPeriodType.LIMIT, play_time = limit });
    }

    private static EventItem Entry(string inDate, string key, string title, int startHours = -24, int endHours = 24 * 5) => new()
    {
        inDate = inDate, content = key, title = title, linkButtonName = 1, startDate = Now.AddHours(startHours), endDate = Now.AddHours(endHours),
    };

    [Fact]
    public void TheRows_ComeNotStartedFirst_ThenInPlay_ThenByTheKeysNumber_ThenByTheEarliestEnd()
    {
        var entries = new[]
        {
            Entry("a", "ENEMY_EVENT_1", "ENEMY_EVENT", endHours: 48),
            Entry("b", "ENEMY_EVENT_7", "ENEMY_EVENT", endHours: 72),
            Entry("c", "ENEMY_EVENT_12", "ENEMY_EVENT"),                   // its play time is over: after those in play
            Entry("d", "ENEMY_EVENT_1", "ENEMY_EVENT", startHours: 2),     // not started: first
            Entry("e", "EVENT_SHOP", "EVENT_SHOP", endHours: 24),          // no number after "_": counts as 0
            Entry("f", "ENEMY_EVENT_7", "ENEMY_EVENT", endHours: 30),      // the same number, the earlier end
            Entry("g", "ENEMY_EVENT_1", "ENEMY_EVENT", startHours: -48, endHours: -1), // ended: not listed
        };
        var rows = new List<EventItem>();
        EventPopup.Ordered(entries, rows);
        Assert.Equal("d f b a e c", string.Join(' ', rows.Select(r => r.inDate)));
    }

    [Theory]
    // type of the tapped row, hours to its start, the notice shown (the flow tests open the screens themselves)
    [InlineData("ENEMY_EVENT", 2, "text_popup_event_desc_3")]  // not started yet
    [InlineData("HOT_TIME", -24, "noti_hot_time_event")]
    [InlineData("FLASH_SALE", -24, "text_event_unknown_type")]  // a type this game does not know
    public void ATap_ThatOpensNoScreen_ShowsANotice_AndTheListStays(string type, int startHours, string notice)
    {
        var key = type switch { "ENEMY_EVENT" => "ENEMY_EVENT_1", "HOT_TIME" => "HOT_TIME_1", _ => "MG_EVENT_1_1" };
        var entry = Entry("x", key, type, startHours);
        var list = Popups.Open<EventPopup>()!;
        Loop.Step(2);
        list.OnClick(entry);
        Loop.Step(2);
        Assert.Equal(Manage.Extension.ToText(notice), UiProbe.LastNotice());
        Assert.Null(Popups.Shown<EnemyEventPopup>());
        Assert.NotNull(Popups.Shown<EventPopup>()); // the list stays, the tap ended cleanly
    }

    [Fact]
    public void TheBlockGamesRow_OpensTheBlockGame_AndTheListMakesWayForIt()
    {
        var (main, _) = Game.Tests.PlayerData.PlayerDataTestBase.NewRows();
        main.events["mg"] = new BackEnd.Class.EventInfoItem { uid = "mg", evt = EventType.MG_EVENT_1, rs = "[]" };
        var list = Popups.Open<EventPopup>()!;
        Loop.Step(2);
        list.OnClick(Entry("mg", "MG_EVENT_1_1", "MG_EVENT_1"));
        Loop.Step(2);
        Assert.Equal("mg", Popups.Shown<MagicBlockPopup>()?.eventItem?.inDate);
        Assert.Null(Popups.Shown<EventPopup>());
    }
}
