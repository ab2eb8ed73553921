using BackEnd;
using E;
using Engine;
using Services.Backend.Server;

namespace Game.Tests.Events;

/// <summary>
/// The operator's side of a season: an anniversary season and a block game event published on the
/// embedded backend; the backend's notification has the game read its event list again, which brings
/// in the events and the player's records of them.
/// </summary>
internal static class SeasonOperator
{
    public const string SeasonKey = "ANNIVERSARY_1";
    public const string MiniGameKey = "MG_EVENT_1";
    public const string Season = "1";

    /// <summary>The server's clock of these tests: a day the season runs, standing still until moved.</summary>
    public static ManualServerClock Clock() => new(new DateTime(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc));

    /// <summary>Publishes both events from an hour ago for a week and waits until the game has them and their records.</summary>
    public static (EventItem season, EventItem miniGame) Publish(EngineLoop loop, IServerClock clock)
    {
        var admin = Backend.Embedded!.Admin;
        string season = admin.AddEvent(nameof(EventType.ANNIVERSARY), SeasonKey, clock.UtcNow.AddHours(-1), clock.UtcNow.AddDays(7), linkButtonName: Season);
        string game = admin.AddEvent(nameof(EventType.MG_EVENT_1), MiniGameKey, clock.UtcNow.AddHours(-1), clock.UtcNow.AddDays(7), linkButtonName: Season);
        var main = DataUtil.PlayerInfoData!;
        loop.RunUntil(() => main.GetAnniversaryInfoItem(season) is not null && main.GetEventInfoItem(game) is not null, maxSeconds: 30f);
        var listed = EventsManager.Instance.EventItemDic;
        return (listed[season], listed[game]);
    }
}
