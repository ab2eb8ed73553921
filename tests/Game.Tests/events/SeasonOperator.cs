using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

namespace Game.Tests.Events;

/// <summary>
/// The operator's side of a season: an anniversary season and a block game event published on the
/// embedded backend, then read back from the backend's event list into the game with the player's
/// records of them, as the loading's event read brings them in.
/// </summary>
internal static class SeasonOperator
{
    public const string SeasonKey = "ANNIVERSARY_1";
    public const string MiniGameKey = "MG_EVENT_1";
    public const int Season = 1;

    /// <summary>The two events running from an hour ago for a week, by their server keys.</summary>
    public static (EventItem season, EventItem miniGame) Publish()
    {
        var admin = Backend.Embedded!.Admin;
        var now = AppTimer.ServerTime;
        admin.AddEvent(nameof(EventType.ANNIVERSARY), SeasonKey, now.AddHours(-1), now.AddDays(7), Season.ToString(System.Globalization.CultureInfo.InvariantCulture));
        admin.AddEvent(nameof(EventType.MG_EVENT_1), MiniGameKey, now.AddHours(-1), now.AddDays(7), Season.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ReadIn();
    }

    /// <summary>
    /// Reads the backend's event list and hands it to the game: the list the HUD and the screens read,
    /// and a record for each event the player has none of yet (kept records stay as they are).
    /// </summary>
    public static (EventItem season, EventItem miniGame) ReadIn()
    {
        var answer = Backend.Event.GetEventList(20);
        Assert.True(answer.IsSuccess(), answer.GetMessage());
        var listed = EventsManager.Instance.eventItemDic;
        foreach (var row in answer.FlattenRows())
        {
            var item = new EventItem
            {
                inDate = (string)row["inDate"]!, title = (string)row["title"]!, content = (string)row["content"]!,
                linkButtonName = int.Parse((string)row["linkButtonName"]!, System.Globalization.CultureInfo.InvariantCulture),
                startDate = Date(row["startDate"]), endDate = Date(row["endDate"]),
            };
            listed[item.inDate] = item;
        }
        ServerEventList.Events = listed;
        var main = DataUtil.PlayerInfoData!;
        EventItem season = listed.Values.Single(e => e.content == SeasonKey), game = listed.Values.Single(e => e.content == MiniGameKey);
        if (main.GetAnniversaryInfoItem(season.inDate) is null)
        {
            var record = new AnniversaryInfoItem
            {
                uid = season.inDate, tid = season.content, season = season.linkButtonName, point = BigInteger.Zero, usedPoint = BigInteger.Zero,
                pass = new PassItem { paid = 0, free_index = -1, paid_index = -1 },
            };
            foreach (var quest in ChartRows<AnniversaryQuestData>.Get())
                if (quest.season == record.season) Anniversary.Utility.GetQuestItem(record, quest.Key);
            main.AddAnniversaryInfoItem(record);
        }
        if (main.GetEventInfoItem(game.inDate) is null)
            main.AddEventInfoItem(new EventInfoItem
            {
                uid = game.inDate, tid = game.content, evt = EventType.MG_EVENT_1, evv = EventValue.NORMAL, ss = game.linkButtonName,
                st = game.startDate, et = game.endDate, rs = "[]",
            });
        return (season, game);
    }

    private static DateTime Date(Newtonsoft.Json.Linq.JToken? text)
    {
        Assert.True(Services.Backend.Server.TimeText.TryParse((string?)text, out var utc), "not a date: " + text);
        return utc;
    }
}
