using BackEnd.Class;
using Newtonsoft.Json.Linq;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>Days of the new-player attendance.</summary>
    public const int NEW_ATTEND_DAY = 7;

    private static readonly string[] AdventureColumns =
    {
        nameof(knuckleUseCount), nameof(knuckle), nameof(goldWater), nameof(advStat1Level), nameof(advStat2Level),
        nameof(advStat3Level), nameof(adventureLevel), nameof(adventureMeter), nameof(lastKnuckleTime), nameof(adventureBoard),
    };

    private static readonly string[] AttendColumns =
    {
        nameof(cumulationDay), nameof(alreadyAttendance), nameof(adCumulationDay), nameof(adAlreadyAttendance),
        nameof(newCumulationDay), nameof(newAlreadyAttendance),
    };

    /// <summary>Owned in-game buffs by buff id, with the seconds they still run; a native map column.</summary>
    public Dictionary<string, InGameBuffItem> buff = new(StringComparer.Ordinal);
    /// <summary>Held random boxes; a native list column.</summary>
    public List<RandomBoxItem> boxes = new();

    public int knuckleUseCount;
    /// <summary>Knuckles held: the adventure board's move currency.</summary>
    public int knuckle;
    /// <summary>Gold water from the board, spent on adventure stats.</summary>
    public int goldWater;
    public int advStat1Level;
    public int advStat2Level;
    public int advStat3Level;
    public int adventureLevel;
    public int adventureMeter;
    public DateTime lastKnuckleTime;
    /// <summary>The board's cells as JSON array text.</summary>
    public string adventureBoard = string.Empty;

    public int cumulationDay;
    public int alreadyAttendance;
    public int adCumulationDay;
    public int adAlreadyAttendance;
    public int newCumulationDay;
    public int newAlreadyAttendance;

    /// <summary>A row without the column keeps no buffs and is not marked: the next save adds the column.</summary>
    public bool SetData_InGameBuff(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!json.ContainsKey(nameof(buff))) return;
        var map = json[nameof(buff)].Token as JObject ?? throw new FormatException("buff is not a map.");
        _sections.ReadMembers(nameof(buff), map, member =>
        {
            if (RowJson.Record(member.Value) is not { } o) return;
            float remain = RowJson.Float(RowJson.Text(o, "remainSec"));
            AddInGameBuffItem(RowJson.Text(o, "id")).remainSec = remain;
        });
    });

    public void SetParam_InGameBuff(Param param)
    {
        var map = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (id, item) in buff)
            map[id] = new Dictionary<string, string> { ["id"] = item.id, ["remainSec"] = item.remainSec.ToString("R", System.Globalization.CultureInfo.InvariantCulture) };
        param.Add(nameof(buff), map);
    }

    public bool SetData_RandomBox(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!json.ContainsKey(nameof(boxes)))
        {
            isNeedUpdateData = true;
            return;
        }
        var list = json[nameof(boxes)].Token as JArray ?? throw new FormatException("boxes is not a list.");
        _sections.ReadElements(nameof(boxes), list, element =>
        {
            var o = RowJson.Record(element) ?? throw new FormatException("boxes holds a none.");
            AddRandomBoxItem(new RandomBoxItem { id = RowJson.Text(o, "id"), cnt = RowJson.Int(RowJson.Required(o, "cnt")) });
        });
    });

    public void SetParam_RandomBox(Param param) =>
        param.Add(nameof(boxes), boxes.Select(b => (IDictionary<string, string>)new Dictionary<string, string> { ["id"] = b.id, ["cnt"] = RowJson.Text(b.cnt) }).ToList());

    public void InsertDefaultData_Adventure()
    {
        adventureLevel = 1;
        adventureBoard = string.Empty;
    }

    public bool SetData_Adventure(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, AdventureColumns));

    public void SetParam_Adventure(Param param) => PlainColumns.Write(this, param, AdventureColumns);

    public bool SetData_Attend(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, AttendColumns));

    public void SetParam_Attend(Param param) => PlainColumns.Write(this, param, AttendColumns);

    public InGameBuffItem? GetInGameBuffItem(string id) => buff.GetValueOrDefault(id);

    /// <summary>The buff record under that id, stored with 0 seconds when absent.</summary>
    public InGameBuffItem AddInGameBuffItem(string id)
    {
        if (!buff.TryGetValue(id, out var item)) buff[id] = item = new InGameBuffItem { id = id };
        return item;
    }

    public RandomBoxItem? GetRandomBoxItem(string id) => boxes.Find(b => b.id == id);

    /// <summary>Appends a box record; none, with an error, when a box of that id is already held.</summary>
    public RandomBoxItem? AddRandomBoxItem(RandomBoxItem unit)
    {
        if (GetRandomBoxItem(unit.id) is null)
        {
            boxes.Add(unit);
            return unit;
        }
        Log.Error(unit.id + " 데이터 삽입 실패..");
        return null;
    }
}
