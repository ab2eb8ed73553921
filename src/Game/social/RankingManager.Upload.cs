using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Manage;
using Log = BackEnd.Log;
using Newtonsoft.Json.Linq;

public sealed partial class RankingManager
{
    private const string RankingTable = "PlayerRankingData";

    /// <summary>The record of level, costume, experience and title the extra data is made from.</summary>
    public static JObject GetExtraStageRankingInfo()
    {
        var main = DataUtil.PlayerInfoData;
        return new JObject
        {
            ["title"] = main?.titleId ?? string.Empty,
            ["costume"] = main?.costumeId ?? string.Empty,
            ["level"] = main?.level ?? 1,
            ["exp"] = (main?.exp ?? BigInteger.Zero).ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The score a board uploads: the integer value of the player's playable stage, awakening level or level.</summary>
    internal static int BoardScore(RankingType type, PlayerInfoData main) => type switch
    {
        RankingType.Stage => int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) ? stage : 0,
        RankingType.Deal => main.aPlayableLevel,
        RankingType.Level => main.level,
        _ => 0,
    };

    /// <summary>The extra data a board uploads with its score.</summary>
    internal static string BoardExtraData(RankingType type, PlayerInfoData main) => type switch
    {
        RankingType.Deal => RankingExtraData.WithNumber(main.level, main.costumeId, main.exp, main.titleId, main.aBestDamage),
        _ => RankingExtraData.Basic(main.level, main.costumeId, main.exp, main.titleId),
    };

    // The upload step of the Stage, Deal and Level refreshes: a score above the board's minimum is
    // written with its extra data; the local copy takes it once the server accepted it.
    private IEnumerator CoUploadScore(Board board, bool useSync)
    {
        if (DataUtil.PlayerInfoData is not { } main) yield break;
        int score = BoardScore(board.Type, main);
        if (score <= Extension.GetGlobalSettingDataToInt(board.MinSetting)) yield break;
        if (useSync) yield return CoSaveWithProfile(refreshProfile: true);
        string extra = BoardExtraData(board.Type, main);
        bool accepted = false;
        yield return CoSendScore(board.Type, new Param().Add(board.ScoreColumn, score).Add(board.ExtraColumn, extra), ok => accepted = ok);
        if (!accepted || DataUtil.PlayerRankingData is not { } ranking) yield break;
        switch (board.Type)
        {
            case RankingType.Stage: ranking.stageScore = score; ranking.stageExtraData = extra; break;
            case RankingType.Deal: ranking.dealScore = score; ranking.dealExtraData = extra; break;
            case RankingType.Level: ranking.levelScore = score; ranking.levelExtraData = extra; break;
        }
    }

    /// <summary>
    /// Adds a world-boss score to the season's total and writes it with the stack damage. The local
    /// total moves only when the server took it; otherwise it is read again from the server, so a
    /// later upload never adds onto a refused total.
    /// </summary>
    public IEnumerator CoUpdateMyWorldBossData(int worldScore, BigInteger worldBossStackDamage)
    {
        if (DataUtil.PlayerInfoData is not { } main) yield break;
        yield return CoSaveWithProfile(refreshProfile: true);
        var ranking = DataUtil.PlayerRankingData;
        int next = (ranking?.worldScore ?? 0) + worldScore;
        string extra = RankingExtraData.WithNumber(main.level, main.costumeId, main.exp, main.titleId, worldBossStackDamage);
        bool accepted = false;
        yield return CoSendScore(RankingType.WorldBoss, new Param().Add("worldScore", next).Add("worldExtraData", extra), ok => accepted = ok);
        if (ranking is null) yield break;
        if (accepted)
        {
            ranking.worldScore = next;
            ranking.worldExtraData = extra;
        }
        else yield return CoReloadRankingRow();
    }

    /// <summary>Writes a mini-game best time; the local copy takes it once the server accepted it.</summary>
    public IEnumerator CoUpdateMyMiniGameData(double score)
    {
        if (DataUtil.PlayerInfoData is not { } main) yield break;
        yield return CoSaveWithProfile(refreshProfile: false);
        string extra = RankingExtraData.MiniGame(main.level, main.costumeId, main.titleId);
        bool accepted = false;
        yield return CoSendScore(RankingType.MiniGame, new Param().Add("miniGameScore", score).Add("miniGameExtraData", extra), ok => accepted = ok);
        needUpdateMiniGameRankingInfo = true;
        if (DataUtil.PlayerRankingData is not { } ranking) yield break;
        if (accepted)
        {
            ranking.miniGameScore = score;
            ranking.miniGameExtraData = extra;
        }
        else yield return CoReloadRankingRow();
    }

    /// <summary>My world-boss stack level: my row's score as an integer, 0 without a row or number.</summary>
    public int GetMyWorldBossStackLevel()
    {
        if (!myRankingInfoDic.TryGetValue(RankingType.WorldBoss, out var mine) || mine.score.Length == 0) return 0;
        if (double.TryParse(mine.score, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d == Math.Floor(d) && Math.Abs(d) <= int.MaxValue) return (int)d;
        Log.Warning("GetMyWorldBossStackLevel: the score '{0}' is not an integer.", mine.score);
        return 0;
    }

    /// <summary>The server-wide stack level of the current world-boss season.</summary>
    public int GetWorldBossTotalStackLevel()
    {
        float g1 = Extension.GetGlobalSettingDataToFloat("world_boss_setting_value_1");
        float g2 = Extension.GetGlobalSettingDataToFloat("world_boss_setting_value_2");
        float g3 = Extension.GetGlobalSettingDataToFloat("world_boss_setting_value_3");
        float g4 = Extension.GetGlobalSettingDataToFloat("world_boss_setting_value_4");
        long sum = 0;
        if (totalRankingDic.TryGetValue(RankingType.WorldBoss, out var list))
            foreach (var row in list)
            {
                if (long.TryParse(row.score, NumberStyles.Integer, CultureInfo.InvariantCulture, out long s)) sum += s;
                else if (double.TryParse(row.score, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d == Math.Floor(d)) sum += (long)d;
                else Log.Warning("GetWorldBossTotalStackLevel: the score '{0}' of {1} is not an integer.", row.score, row.gamerInDate);
            }
        float n = worldBossTotalCount;
        float result = g1 >= n ? g2 * sum : g3 * n / g4 * sum;
        return float.IsFinite(result) ? (int)Math.Clamp(result, int.MinValue, int.MaxValue) : 0;
    }

    // The profile record is made afresh into the main row and one save is run and waited for.
    private static IEnumerator CoSaveWithProfile(bool refreshProfile)
    {
        if (refreshProfile && DataUtil.PlayerInfoData is { } main) main.simpleInfo = GetSimpleInfo().ToString(Newtonsoft.Json.Formatting.None);
        if (BackendConnection.Instance is { } session) yield return session.CoSync(false, false, null);
    }

    // One score write; an account without a nickname is refused without asking the server.
    private IEnumerator CoSendScore(RankingType type, Param columns, Action<bool> done)
    {
        if (Backend.UserNickName.Length == 0)
        {
            Log.Warning("NOT EXIST NICKNAME: the {0} score is not written.", type);
            done(false);
            yield break;
        }
        string? uuid = GetUuid(type);
        var ranking = DataUtil.PlayerRankingData;
        if (uuid is null || ranking is null || ranking.serverData_inDate.Length == 0)
        {
            Log.Warning("The {0} score is not written: {1}.", type, uuid is null ? "the board has no descriptor" : "the ranking row is not loaded");
            done(false);
            yield break;
        }
        var call = ServerCall.Start(answer => Backend.Leaderboard.UpdateScore(uuid, RankingTable, ranking.serverData_inDate, columns, answer));
        yield return call.Wait();
        if (!call.IsSuccess) Log.Warning("The {0} score was refused: {1}", type, call.Describe());
        done(call.IsSuccess);
    }

    // The ranking row as the server holds it, after a refused write.
    private static IEnumerator CoReloadRankingRow()
    {
        var call = ServerCall.Start(done => Backend.PlayerData.GetMyData(RankingTable, done));
        yield return call.Wait();
        if (!call.IsSuccess || DataUtil.PlayerRankingData is not { } ranking) yield break;
        var rows = call.Result!.FlattenRows();
        if (rows.Count == 0 || rows[0] is not JObject row) yield break;
        static string Text(JObject o, string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : o[key]?.ToString() ?? string.Empty;
        if (int.TryParse(Text(row, "worldScore"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int world)) ranking.worldScore = world;
        ranking.worldExtraData = Text(row, "worldExtraData");
        if (double.TryParse(Text(row, "miniGameScore"), NumberStyles.Float, CultureInfo.InvariantCulture, out double mini)) ranking.miniGameScore = mini;
        ranking.miniGameExtraData = Text(row, "miniGameExtraData");
    }
}
