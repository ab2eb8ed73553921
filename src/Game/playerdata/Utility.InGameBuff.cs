using BackEnd;
using BackEnd.Class;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// Puts the player's in-game buffs on the player character: with ad removal every buff of the chart
    /// without a time limit, otherwise each owned buff with time left, counting its record down while
    /// it runs. Calling it again restarts each buff rather than stacking it.
    /// </summary>
    public static void RefreshInGameBuffs()
    {
        var players = PlayerManager.Instance;
        if (players == null) return;
        var player = players.Player;
        if (player == null || player.buffContainer is null) return;
        var row = DataUtil.PlayerInfoData;
        if (row is null) return;
        if (row.isADRemove == 1)
        {
            var all = DataService.GetDataEnumerable<InGameBuffData>();
            if (all is not null)
                foreach (var data in all) SetUpBuff(player, data, 0f, null, null);
            player.RefresBuffValueDic();
            return;
        }
        foreach (var id in row.buff.Keys.ToList())
        {
            var data = DataService.GetData<InGameBuffData>(id);
            var record = row.GetInGameBuffItem(id);
            if (data is null || record is null || record.remainSec <= 0f) continue;
            SetUpBuff(player, data, record.remainSec, record.CheckRemainSeconds, () =>
            {
                if (player != null) player.RefresBuffValueDic();
            });
        }
        player.RefresBuffValueDic();
    }

    internal static void SetUpBuff(Player player, InGameBuffData data, float lifeTime, Action<float>? onUpdate, Action? onComplete)
    {
        var container = player.buffContainer!;
        if (!container.TryGetValue(data.key, out var buff)) buff = container.New();
        buff.SetKey(data.key)
            .SetOwner(GetObjectStateInfo(player))
            .SetBuffType(data.buff_type)
            .SetBuffValue(data.buff_value)
            .SetLifeTime(lifeTime)
            .SetOnUpdate(onUpdate)
            .SetOnComplete(onComplete)
            .Active();
    }
}
