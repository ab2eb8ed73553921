/*
 * Keeps the player's goal totals, enemy coins and quest records, and moves them between memory and
 * the columns of the stored row. Reading merges stored values into what memory already holds and
 * sets isNeedUpdateData for a missing column; writing turns each map into compact JSON text under
 * the column's own name. The quest part depends on the tracking part: GetQuestItem takes the
 * goal's current total as the starting point of a new record, so totals have to be loaded before a
 * new quest is opened.
 */
using System.Globalization;
using System.Numerics;
using BackEnd.Class;
using E;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>
    /// Built once and shared, so that ReadQuestMap does not create a serializer for each stored
    /// record.
    /// </summary>
    private static readonly JsonSerializer RecordMapper = JsonSerializer.Create(JsonDefaults.Create());

    /// <summary>Every counted goal: per goal type, the total of each goal value.</summary>
    public Dictionary<GoalType, TrackingItem> tracking = new();
    /// <summary>Enemy collection coins by enemy id.</summary>
    public Dictionary<string, BigInteger> coin = new(StringComparer.Ordinal);
    /// <summary>Today's daily quest records by quest id.</summary>
    public Dictionary<string, QuestItem> daily = new(StringComparer.Ordinal);
    /// <summary>This week's weekly quest records by quest id.</summary>
    public Dictionary<string, QuestItem> weekly = new(StringComparer.Ordinal);
    /// <summary>Repeat quest records by quest id.</summary>
    public Dictionary<string, QuestItem> repeat = new(StringComparer.Ordinal);

    public void InsertDefaultData_Tracking()
    {
        // Both maps are replaced, not cleared: a reference taken before this call keeps pointing
        // at the old map. The quest maps are left as they are.
        tracking = new();
        coin = new(StringComparer.Ordinal);
    }

    /// <summary>One record per repeat quest of the quest chart, started at 0.</summary>
    public void InsertDefaultData_Quest()
    {
        // Without chart rows no record is made here; a repeat quest can still get one later
        // through GetQuestItem.
        var rows = DataService.GetDataEnumerable<QuestData>();
        if (rows is null) return;
        foreach (var row in rows)
        {
            // A record already in the map is kept with its progress, so a second call only adds
            // what is missing.
            if (row.quest_type != QuestType.REPEAT || repeat.ContainsKey(row.key)) continue;
            // The range runs from 0 to goal_amount whatever the goal's total is by now, unlike
            // GetQuestItem, which starts a record at the current total.
            repeat[row.key] = new QuestItem { id = row.key, gt = row.goal_type, gv = row.goal_value, sa = 0, ea = row.goal_amount, rv = 0 };
        }
    }

    public bool SetData_Tracking(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (json.ContainsKey(nameof(tracking)))
        {
            _sections.ReadMembers(nameof(tracking), RowJson.ParseObject(Utility.Parse(json, nameof(tracking))), goal =>
            {
                // A goal name that GoalType does not know is skipped without an error, so it is
                // absent from tracking and from the next SetParam_Tracking.
                if (!EnumNames<GoalType>.TryParse(goal.Name, out var goalType)) return;
                if (goal.Value is not JObject totals) throw new FormatException("tracking." + goal.Name + " is not an object.");
                // ToList parses every amount before the first one is applied; a bad amount then
                // throws while the goal type's totals are still untouched, not half added.
                var amounts = totals.Properties().Select(t => (t.Name, Amount: RowJson.Big(RowJson.Text(t.Value)))).ToList();
                // Stored amounts are added to the totals in memory, so tracking has to be empty
                // beforehand: a goal holding 5 that reads a stored 5 ends at 10. Coins below are
                // assigned instead.
                foreach (var (goalValue, amount) in amounts) AddTrackingDataAmount(goalType, goalValue, amount);
            });
        }
        else
        {
            isNeedUpdateData = true;
        }
        if (json.ContainsKey(nameof(coin)))
        {
            _sections.ReadMembers(nameof(coin), RowJson.ParseObject(Utility.Parse(json, nameof(coin))), member =>
                coin[member.Name] = RowJson.Big(RowJson.Text(member.Value)));
        }
        else
        {
            isNeedUpdateData = true;
        }
    });

    public void SetParam_Tracking(Param param)
    {
        var goals = new JObject();
        // The goal type is written by its enum name, which SetData_Tracking parses back; renaming
        // a GoalType member would orphan the totals saved under the old name.
        foreach (var (goalType, item) in tracking) goals[goalType.ToString()] = RowJson.TextMap(item.dataDic, RowJson.Text);
        param.Add(nameof(tracking), RowJson.Compact(goals));
        param.Add(nameof(coin), RowJson.Compact(RowJson.TextMap(coin, RowJson.Text)));
    }

    public bool SetData_Quest(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadDailyQuestInfo(json);
        ReadWeeklyQuestInfo(json);
        ReadRepeatQuestinfo(json);
    });

    public void ReadDailyQuestInfo(LitJsonData json) => ReadQuestMap(json, nameof(daily), daily, false);

    public void ReadWeeklyQuestInfo(LitJsonData json) => ReadQuestMap(json, nameof(weekly), weekly, false);

    /// <summary>
    /// Passes true so that the stored id also replaces the id of a record that
    /// InsertDefaultData_Quest has already created.
    /// </summary>
    public void ReadRepeatQuestinfo(LitJsonData json) => ReadQuestMap(json, nameof(repeat), repeat, true);

    public void SetParam_Quest(Param param)
    {
        param.Add(nameof(daily), QuestMapText(daily));
        param.Add(nameof(weekly), QuestMapText(weekly));
        param.Add(nameof(repeat), QuestMapText(repeat));
    }

    /// <summary>Adds to a goal's total, creating the goal type's record and the total when absent.</summary>
    public void AddTrackingDataAmount(GoalType goalType, string goalValue, BigInteger amount) => TrackingOf(goalType).Add(goalValue, amount);

    /// <summary>Sets a goal's total, creating the goal type's record when absent.</summary>
    public void UpdateTrackingDataAmount(GoalType goalType, string goalValue, BigInteger amount) => TrackingOf(goalType).Set(goalValue, amount);

    /// <summary>The total of a goal, 0 when none; a stage-clear goal is 1 when its stage is below <see cref="playableStage"/>.</summary>
    public BigInteger GetTrackingDataAmount(GoalType goalType, string goalValue)
    {
        // Stage clears are worked out from playableStage and not looked up in tracking. With
        // playableStage "12", goal "11" gives 1 and goal "12" gives 0; text that is no whole
        // number on either side gives 0.
        if (goalType == GoalType.SC)
        {
            bool cleared = int.TryParse(goalValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
                && int.TryParse(playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playable)
                && stage < playable;
            return cleared ? BigInteger.One : BigInteger.Zero;
        }
        return tracking.TryGetValue(goalType, out var item) && item.dataDic.TryGetValue(goalValue, out var total) ? total : BigInteger.Zero;
    }

    public void AddCoinInfo(string id, BigInteger amount) =>
        coin[id] = coin.TryGetValue(id, out var held) ? held + amount : amount;

    public void SetCoinInfo(string id, BigInteger amount) => coin[id] = amount;

    /// <summary>
    /// Looking up an unknown id does not create an entry, so reading leaves the saved map
    /// unchanged.
    /// </summary>
    public BigInteger GetCoinAmount(string id) => coin.TryGetValue(id, out var held) ? held : BigInteger.Zero;

    /// <summary>
    /// The player's record of a quest; a quest met for the first time starts at the goal's current total
    /// and is filed under its quest type. None, with an error, when the quest chart has no such row.
    /// </summary>
    public QuestItem? GetQuestItem(string questId)
    {
        // The maps are searched by id alone in the order daily, weekly, repeat, so an id present
        // in two of them resolves to the earlier map.
        if (daily.TryGetValue(questId, out var found) || weekly.TryGetValue(questId, out found) || repeat.TryGetValue(questId, out found))
            return found;
        var row = DataService.GetData<QuestData>(questId);
        if (row is null)
        {
            Quest.Log.Error("QuestData:" + questId + " is null");
            return null;
        }
        var start = GetTrackingDataAmount(row.goal_type, row.goal_value);
        // Shifting both ends by the current total makes only later progress count: at a total of
        // 40 with a goal_amount of 10, sa is 40 and ea is 50.
        var record = new QuestItem { id = row.key, gt = row.goal_type, gv = row.goal_value, sa = start, ea = start + row.goal_amount, rv = 0 };
        var map = row.quest_type switch
        {
            QuestType.DAILY => daily,
            QuestType.WEEKLY => weekly,
            QuestType.REPEAT => repeat,
            _ => null,
        };
        // A quest of another type gets a record that is not filed, so it is not saved and the next
        // call builds a new one from the total at that time.
        if (map is not null) map[row.key] = record;
        return record;
    }

    private TrackingItem TrackingOf(GoalType goalType)
    {
        if (!tracking.TryGetValue(goalType, out var item))
        {
            item = new TrackingItem { type = goalType };
            tracking.Add(goalType, item);
        }
        return item;
    }

    /// <summary>
    /// Merges one stored quest column into its map, updating existing record objects in place so
    /// that references to them stay valid.
    /// </summary>
    private void ReadQuestMap(LitJsonData json, string column, Dictionary<string, QuestItem> map, bool copyId)
    {
        if (!json.ContainsKey(column))
        {
            isNeedUpdateData = true;
            return;
        }
        _sections.ReadMembers(column, RowJson.ParseObject(Utility.Parse(json, column)), member =>
        {
            if (member.Value.Type is JTokenType.Null or JTokenType.Undefined) return;
            // Conversion comes before the map is touched, so a record that fails to convert leaves
            // its entry in memory unchanged.
            var stored = member.Value.ToObject<QuestItem>(RecordMapper)
                ?? throw new FormatException(column + "." + member.Name + " is not a quest record.");
            if (!map.TryGetValue(member.Name, out var record))
            {
                record = new QuestItem { id = stored.id ?? string.Empty };
                // Filed under the member's name, which is what GetQuestItem searches by, even if
                // the stored id differs.
                map[member.Name] = record;
            }
            if (copyId) record.id = stored.id ?? string.Empty;
            record.gt = stored.gt;
            record.gv = stored.gv ?? string.Empty;
            record.sa = stored.sa;
            record.ea = stored.ea;
            record.rv = stored.rv;
        });
    }

    private static string QuestMapText(Dictionary<string, QuestItem> map)
    {
        var o = new JObject();
        foreach (var (key, q) in map)
        {
            // These keys have to match the names RecordMapper reads into QuestItem, and gt goes
            // out as the enum name.
            o[key] = new JObject
            {
                ["id"] = q.id,
                ["gt"] = q.gt.ToString(),
                ["gv"] = q.gv,
                ["sa"] = RowJson.Text(q.sa),
                ["ea"] = RowJson.Text(q.ea),
                ["rv"] = RowJson.Text(q.rv),
            };
        }
        return RowJson.Compact(o);
    }
}
