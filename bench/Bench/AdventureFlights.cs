using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// The adventure board in the game with reward flights always in the air: ten gold-water icons leave a
/// board cell for the counter every 0.3 s, so two or three flights overlap, as quick hits on reward
/// cells make them. For the window probe's "adventure" screen.
/// </summary>
public static class AdventureFlights
{
    private const double LaunchEvery = 0.3;

    public static Action<double> Open()
    {
        var main = DataUtil.PlayerInfoData ?? throw new InvalidOperationException("no player row");
        main.knuckle = 30;
        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening() ?? throw new InvalidOperationException("no opening state")) ?? throw new InvalidOperationException("the adventure popup did not open");
        var cells = popup.searchGameTabView!.searchObjectInfoList;
        double next = 0;
        int launch = 0;
        return t =>
        {
            if (t < next) return;
            next = t + LaunchEvery;
            var from = cells[launch++ % cells.Count].transform.position;
            popup.SpawnItem(launch % 3 == 0 ? "dia" : "goldWater", from);
        };
    }
}
