/*
 * Keeps the player's records for normal, pass, collect and anniversary events, each kind in a map
 * by event key and stored as one JSON column. On load, each member is read into a temporary item
 * and then copied into the existing or a new record. The three EventInfoItem kinds share
 * ReadEventColumn and differ in the reader passed to it; the anniversary has its own type and its
 * own loop. On save, EventColumnText builds one JSON object per map from a per-kind record
 * builder, whose keys must match those of the reader.
 */
using System.Numerics;
using BackEnd.Class;
using E;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>Records of normal events by the server event's key.</summary>
    public Dictionary<string, EventInfoItem> events = new(StringComparer.Ordinal);
    /// <summary>Records of pass events by the server event's key.</summary>
    public Dictionary<string, EventInfoItem> pass_events = new(StringComparer.Ordinal);
    /// <summary>Records of collect events by the server event's key.</summary>
    public Dictionary<string, EventInfoItem> collect_events = new(StringComparer.Ordinal);
    /// <summary>Records of anniversary events by the server event's key.</summary>
    public Dictionary<string, AnniversaryInfoItem> anniversary = new(StringComparer.Ordinal);

    /// <summary>
    /// The anniversary column comes last because its absence returns from the whole lambda; a
    /// column read after it would be skipped for such rows.
    /// </summary>
    public bool SetData_Event(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadEventColumn(json, nameof(events), events, ReadNormalEvent);
        ReadEventColumn(json, nameof(pass_events), pass_events, ReadPassEvent);
        ReadEventColumn(json, nameof(collect_events), collect_events, ReadCollectEvent);
        if (!json.ContainsKey(nameof(anniversary)))
        {
            isNeedUpdateData = true;
            return;
        }
        // Works like ReadEventColumn: all values are parsed into a temporary item first, so a
        // failure while parsing cannot leave a half-updated record.
        _sections.ReadMembers(nameof(anniversary), Records(json, nameof(anniversary)), member =>
        {
            if (RowJson.Record(member.Value) is not { } o) return;
            var values = new AnniversaryInfoItem { uid = member.Name };
            ReadAnniversary(o, values);
            // A record already in the map is updated in place, so code holding a reference to it
            // sees the loaded values. The uid comes from the member name, not from the "uid"
            // stored inside the record.
            if (!anniversary.TryGetValue(member.Name, out var record)) anniversary[member.Name] = record = new AnniversaryInfoItem { uid = member.Name };
            record.tid = values.tid;
            record.season = values.season;
            record.point = values.point;
            record.usedPoint = values.usedPoint;
            // Pass, quest and shop are replaced as whole objects, unlike the ex counts of the
            // other events, which are merged key by key.
            record.pass = values.pass;
            record.quest = values.quest;
            record.shop = values.shop;
        });
    });

    /// <summary>
    /// Pass, quest and shop are JSON texts nested in the record, so each is parsed a second time
    /// through Mapped.
    /// </summary>
    private static void ReadAnniversary(JObject o, AnniversaryInfoItem a)
    {
        a.tid = RowJson.Text(o, "tid");
        a.season = RowJson.IntOrZero(o, "season");
        a.point = RowJson.Big(RowJson.Required(o, "point"));
        a.usedPoint = RowJson.Big(RowJson.Required(o, "usedPoint"));
        a.pass = Mapped<PassItem>(o, "pass");
        a.quest = Mapped<Dictionary<string, QuestItem>>(o, "quest");
        a.shop = Mapped<Dictionary<string, BigInteger>>(o, "shop");
    }

    /// <summary>
    /// Enums are saved by name through ToString, so renaming a member of EventType or EventValue
    /// breaks the match with stored rows. The value maxCoin is not written for any kind.
    /// </summary>
    public void SetParam_Event(Param param)
    {
        param.Add(nameof(events), EventColumnText(events, e => new JObject
        {
            ["uid"] = e.uid, ["tid"] = e.tid, ["evt"] = e.evt.ToString(), ["evv"] = e.evv.ToString(),
            ["ss"] = RowJson.Text(e.ss), ["sc"] = RowJson.Text(e.sc),
            ["pt"] = RowJson.Date(e.pt), ["st"] = RowJson.Date(e.st), ["xt"] = RowJson.Date(e.xt), ["et"] = RowJson.Date(e.et),
            ["rs"] = e.rs, ["sa"] = RowJson.Text(e.sa), ["co"] = RowJson.Text(e.co), ["ex"] = ExText(e.ex),
        }));
        // Pass events alone carry paid, free_index, paid_index and ea, and they have no ex map;
        // each key here is one that ReadPassEvent or the shared date reader looks up, except uid,
        // which is taken from the member name.
        param.Add(nameof(pass_events), EventColumnText(pass_events, e => new JObject
        {
            ["uid"] = e.uid, ["tid"] = e.tid, ["paid"] = RowJson.Text(e.paid), ["evt"] = e.evt.ToString(), ["evv"] = e.evv.ToString(),
            ["ss"] = RowJson.Text(e.ss), ["free_index"] = RowJson.Text(e.free_index), ["paid_index"] = RowJson.Text(e.paid_index),
            ["pt"] = RowJson.Date(e.pt), ["st"] = RowJson.Date(e.st), ["xt"] = RowJson.Date(e.xt), ["et"] = RowJson.Date(e.et),
            ["sa"] = RowJson.Text(e.sa), ["ea"] = RowJson.Text(e.ea), ["co"] = RowJson.Text(e.co),
        }));
        param.Add(nameof(collect_events), EventColumnText(collect_events, e => new JObject
        {
            ["uid"] = e.uid, ["tid"] = e.tid, ["evt"] = e.evt.ToString(), ["evv"] = e.evv.ToString(), ["ss"] = RowJson.Text(e.ss),
            ["pt"] = RowJson.Date(e.pt), ["st"] = RowJson.Date(e.st), ["xt"] = RowJson.Date(e.xt), ["et"] = RowJson.Date(e.et),
            ["co"] = RowJson.Text(e.co), ["ex"] = ExText(e.ex),
        }));
        // The three nested objects are serialized to strings before they enter the record, so the
        // stored column holds JSON text inside JSON. Writing them as plain objects would not fit
        // Mapped, which deserializes from text.
        param.Add(nameof(anniversary), EventColumnText(anniversary, a => new JObject
        {
            ["uid"] = a.uid, ["tid"] = a.tid, ["season"] = RowJson.Text(a.season),
            ["point"] = RowJson.Text(a.point), ["usedPoint"] = RowJson.Text(a.usedPoint),
            ["pass"] = JsonConvert.SerializeObject(a.pass, JsonDefaults.Create()),
            ["quest"] = JsonConvert.SerializeObject(a.quest, JsonDefaults.Create()),
            ["shop"] = JsonConvert.SerializeObject(a.shop, JsonDefaults.Create()),
        }));
    }

    /// <summary>
    /// The four Add methods file the record under its own uid, so that must be set beforehand. The
    /// result is the same instance on success and null when the uid is taken, in which case the
    /// earlier record stays.
    /// </summary>
    public EventInfoItem? AddEventInfoItem(EventInfoItem unit) => AddRecord(events, unit.uid, unit);

    public EventInfoItem? AddPassEventInfoItem(EventInfoItem unit) => AddRecord(pass_events, unit.uid, unit);

    public EventInfoItem? AddCollecEventInfoItem(EventInfoItem unit) => AddRecord(collect_events, unit.uid, unit);

    public AnniversaryInfoItem? AddAnniversaryInfoItem(AnniversaryInfoItem unit) => AddRecord(anniversary, unit.uid, unit);

    /// <summary>
    /// The four Get methods return the live record, or null for an unknown uid; changes to the
    /// returned object are what SetParam_Event later saves.
    /// </summary>
    public EventInfoItem? GetEventInfoItem(string uid) => events.GetValueOrDefault(uid);

    public EventInfoItem? GetPassEventInfoItem(string uid) => pass_events.GetValueOrDefault(uid);

    public EventInfoItem? GetCollecEventInfoItem(string uid) => collect_events.GetValueOrDefault(uid);

    public AnniversaryInfoItem? GetAnniversaryInfoItem(string uid) => anniversary.GetValueOrDefault(uid);

    /// <summary>Adds a record under its key; none, with an error, when the key is already there.</summary>
    private static T? AddRecord<T>(Dictionary<string, T> map, string uid, T unit) where T : class
    {
        // TryAdd checks and inserts in one step and never overwrites, so progress already held
        // under the uid is kept.
        if (map.TryAdd(uid, unit)) return unit;
        Log.Error(uid + " 데이터 삽입 실패..");
        return null;
    }

    /// <summary>
    /// The read delegate holds what differs between event kinds; it must fill only the item it is
    /// given, because that item is temporary.
    /// </summary>
    private void ReadEventColumn(LitJsonData json, string column, Dictionary<string, EventInfoItem> map, Action<JObject, EventInfoItem> read)
    {
        if (!json.ContainsKey(column))
        {
            isNeedUpdateData = true;
            return;
        }
        // One event record of another shape (a newer client's, a hand edit, a damaged one) costs that
        // record alone: it is kept as stored, and the events framework starts the event afresh if it
        // still runs. Every value is read before the record is touched, so a present one stays as it was.
        _sections.ReadMembers(column, Records(json, column), member =>
        {
            // A member that RowJson.Record does not turn into an object is passed over without
            // creating a map entry.
            if (RowJson.Record(member.Value) is not { } o) return;
            var values = new EventInfoItem { uid = member.Name };
            read(o, values);
            // The entry is created only after read has succeeded, so a record that fails to parse
            // adds nothing to the map.
            if (!map.TryGetValue(member.Name, out var record)) map[member.Name] = record = new EventInfoItem { uid = member.Name };
            CopyEventValues(values, record);
        });
    }

    private static void ReadNormalEvent(JObject o, EventInfoItem e)
    {
        e.tid = RowJson.Text(o, "tid");
        ReadKindAndDates(o, e);
        e.ss = RowJson.IntOrZero(o, "ss");
        e.sc = RowJson.IntOrZero(o, "sc");
        e.rs = RowJson.Text(o, "rs");
        e.sa = RowJson.Big(RowJson.Required(o, "sa"));
        // Both co and ex may be absent in a normal event: co then becomes zero and ex stays as the
        // new item has it. In ReadCollectEvent both go through Required instead.
        e.co = RowJson.Has(o, "co") ? RowJson.Big(RowJson.Text(o, "co")) : BigInteger.Zero;
        if (RowJson.Has(o, "ex")) ReadEx(RowJson.Text(o, "ex"), e.ex);
    }

    private static void ReadPassEvent(JObject o, EventInfoItem e)
    {
        e.paid = RowJson.IntOrZero(o, "paid");
        e.ss = RowJson.IntOrZero(o, "ss");
        e.free_index = RowJson.IntOrZero(o, "free_index");
        e.paid_index = RowJson.IntOrZero(o, "paid_index");
        e.tid = RowJson.Text(o, "tid");
        ReadKindAndDates(o, e);
        e.sa = RowJson.Big(RowJson.Required(o, "sa"));
        e.ea = RowJson.Big(RowJson.Required(o, "ea"));
        e.co = RowJson.Big(RowJson.Required(o, "co"));
        // Since maxCoin is not part of the stored record and CopyEventValues copies it, loading a
        // pass event sets it back to zero in an existing record as well.
        e.maxCoin = BigInteger.Zero;
    }

    private static void ReadCollectEvent(JObject o, EventInfoItem e)
    {
        e.tid = RowJson.Text(o, "tid");
        e.ss = RowJson.IntOrZero(o, "ss");
        ReadKindAndDates(o, e);
        e.co = RowJson.Big(RowJson.Required(o, "co"));
        ReadEx(RowJson.Required(o, "ex"), e.ex);
    }

    /// <summary>
    /// Shared by all three readers, so these six keys go through Required for every EventInfoItem
    /// kind. Dates are written with RowJson.Date and must stay readable by ParseDate.
    /// </summary>
    private static void ReadKindAndDates(JObject o, EventInfoItem e)
    {
        e.evt = RowJson.Enum<EventType>(RowJson.Required(o, "evt"));
        e.evv = RowJson.Enum<EventValue>(RowJson.Required(o, "evv"));
        e.pt = RowJson.ParseDate(RowJson.Required(o, "pt"));
        e.st = RowJson.ParseDate(RowJson.Required(o, "st"));
        e.xt = RowJson.ParseDate(RowJson.Required(o, "xt"));
        e.et = RowJson.ParseDate(RowJson.Required(o, "et"));
    }

    /// <summary>
    /// The ex map is stored as JSON text inside the record; its amounts are texts parsed to
    /// BigInteger, the reverse of ExText.
    /// </summary>
    private static void ReadEx(string text, Dictionary<string, BigInteger> ex)
    {
        foreach (var member in RowJson.ParseObject(text).Properties()) ex[member.Name] = RowJson.Big(RowJson.Text(member.Value));
    }

    /// <summary>
    /// Copies field by field to keep the target instance; a field added to EventInfoItem and read
    /// from the row must be added here too, or its loaded value is lost with the temporary item.
    /// The uid is left out because both items already have it from the member name.
    /// </summary>
    private static void CopyEventValues(EventInfoItem from, EventInfoItem to)
    {
        to.tid = from.tid;
        to.rs = from.rs;
        to.paid = from.paid;
        to.ss = from.ss;
        to.sc = from.sc;
        to.free_index = from.free_index;
        to.paid_index = from.paid_index;
        to.co = from.co;
        to.sa = from.sa;
        to.ea = from.ea;
        to.evt = from.evt;
        to.evv = from.evv;
        to.pt = from.pt;
        to.st = from.st;
        to.et = from.et;
        to.xt = from.xt;
        to.maxCoin = from.maxCoin;
        // Counts are merged, not replaced: with a=1 and b=5 in the target and a=2 loaded, the
        // result is a=2 and b=5.
        foreach (var (key, count) in from.ex) to.ex[key] = count;
    }

    private static JObject Records(LitJsonData json, string column) => RowJson.ParseObject(Utility.Parse(json, column));

    /// <summary>A member holding the JSON text of a mapped object; "null" stands for a record without it.</summary>
    private static T? Mapped<T>(JObject o, string key) where T : class =>
        JsonConvert.DeserializeObject<T>(RowJson.Required(o, key), JsonDefaults.Create());

    private static string ExText(Dictionary<string, BigInteger> ex) => RowJson.Compact(RowJson.TextMap(ex, RowJson.Text));

    /// <summary>
    /// The map key becomes the member name, which is what loading uses as the uid. An empty map
    /// yields an empty JSON object, so the column is still present at the next load.
    /// </summary>
    private static string EventColumnText<T>(Dictionary<string, T> map, Func<T, JObject> record)
    {
        var o = new JObject();
        foreach (var (uid, item) in map) o[uid] = record(item);
        return RowJson.Compact(o);
    }
}
