using BackEnd.Class;
using Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;

namespace BackEnd;

// The readers of the second row. Each takes its columns in order: a missing column marks the row for a
// write-back, a present one is merged into what Init left there. Lenient counts read 0 when they are
// no number. A record holding any other bad value costs that record alone: it is left out of play,
// kept as stored and written back, and the rest of its column reads. Only a column that is no list or
// map at all stops its section.
public partial class PlayerSubInfoData
{
    public bool SetData_Collection(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadCollection(json, nameof(pet_collect), pet_collect);
        ReadCollection(json, nameof(equip_collect), equip_collect);
        ReadCollection(json, nameof(skill_collect), skill_collect);
        ReadMap(json, nameof(divine_collect), (_, o) =>
        {
            var entry = new DivineCollectionItem
            {
                id = RowJson.Text(o, "id"),
                co_d = RowJson.IntOrZero(o, "co_d"),
                co_c = RowJson.IntOrZero(o, "co_c"),
                co_b = RowJson.IntOrZero(o, "co_b"),
                co_s = RowJson.IntOrZero(o, "co_s"),
                co_r = RowJson.IntOrZero(o, "co_r"),
                co_l = RowJson.IntOrZero(o, "co_l"),
                co_a = RowJson.IntOrZero(o, "co_a"),
                reward = RowJson.IntOrZero(o, "reward"),
            };
            divine_collect[entry.id] = entry;
        });
    });

    public bool SetData_Costume(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadCostumes(json, nameof(costumes), costumes, AddCostumeItem);
        ReadCostumes(json, nameof(sword_costumes), sword_costumes, AddSwordCostumeItem);
        ReadCostumes(json, nameof(proj_costumes), proj_costumes, AddProjectileCostumeItem);
    });

    public bool SetData_Divine(LitJsonData json) => RowSections.Guarded(() =>
        ReadList(json, nameof(divine), o => divine.Add(new DivineItem
        {
            uid = RowJson.Text(o, "uid"),
            tid = RowJson.Text(o, "tid"),
            value = RowJson.Has(o, "value") ? RowJson.Float(RowJson.Text(o, "value")) : 0f,
            isLock = RowJson.Has(o, "isLock") ? RowJson.Int(RowJson.Text(o, "isLock")) : 0,
        }), "uid"));

    public bool SetData_Equip(LitJsonData json) => RowSections.Guarded(() =>
    {
        var chart = ChartRows<EquipData>.Get();
        ReadList(json, nameof(equips), o =>
        {
            string id = RowJson.Text(o, "id");
            if (SetAsideUnknown(nameof(equips), o, id, chart.Count > 0 && chart.Find(id) is null)) return;
            var stored = ReadOptionSets(RowJson.Text(o, "ops"));
            var data = stored.Count == 0 ? null : DataService.GetData<EquipData>(id);
            // Without its chart row the sets cannot be reshaped; they are kept as stored rather than lost.
            var ops = data is null ? stored : CopyOptionSets(stored, EquipItem.OptionSetCount, data.option_count, "EquipItem(" + id + ")");
            if (!equips.TryGetValue(id, out var item)) equips[id] = item = new EquipItem(id);
            item.lv = RowJson.Lenient(o, "lv");
            item.star = RowJson.Lenient(o, "star");
            item.cnt = RowJson.Lenient(o, "cnt");
            item.opNum = RowJson.Lenient(o, "opNum");
            if (ops.Count > 0) item.ops = ops;
        });
    });

    public bool SetData_Mail(LitJsonData json) => RowSections.Guarded(() =>
        ReadList(json, nameof(mails), o =>
        {
            string items = RowJson.Text(o, "items");
            mails.Add(new MailItem
            {
                inDate = RowJson.Text(o, "inDate"),
                title = RowJson.Text(o, "title"),
                content = RowJson.Text(o, "content"),
                ex_t = RowJson.ParseDate(RowJson.Text(o, "ex_t")),
                rs_t = RowJson.ParseDate(RowJson.Text(o, "rs_t")),
                st_t = RowJson.ParseDate(RowJson.Text(o, "st_t")),
                type = RowJson.Enum<PostType>(RowJson.Text(o, "type")),
                items = items.Length == 0 ? null : JsonConvert.DeserializeObject<List<DropItemStruct>>(items, JsonDefaults.Create()),
            });
        }, "inDate"));

    public bool SetData_Preset(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadList(json, nameof(skill_preset), o =>
        {
            var preset = new SkillPresetItem { num = RowJson.Text(o, "num"), type = RowJson.Text(o, "type") };
            for (int slot = 0; slot < 3; slot++)
            {
                string prefix = "sk_" + (slot + 1);
                preset.SetSkillId(slot, RowJson.Text(o, prefix));
                preset.SetSkillChain(slot, RowJson.Has(o, prefix + "_ch") ? RowJson.Int(RowJson.Text(o, prefix + "_ch")) : 0);
                preset.SetSkillPer(slot, RowJson.Has(o, prefix + "_per") ? RowJson.Int(RowJson.Text(o, prefix + "_per")) : StoredPerDefault);
            }
            AddSkillPresetItem(preset);
        }, "num");
        ReadList(json, nameof(divine_preset), o =>
        {
            var preset = new DivinePresetItem { num = RowJson.Text(o, "num") };
            for (int slot = 0; slot < 5; slot++) preset.SetDivineId(slot, RowJson.Text(o, "slot_" + (slot + 1)));
            ReportUnheldDivine(preset);
            AddDivinePresetItem(preset);
        }, "num");
    });

    public bool SetData_Relic(LitJsonData json) => RowSections.Guarded(() =>
    {
        var chart = ChartRows<RelicData>.Get();
        ReadList(json, nameof(relics), o =>
        {
            string id = RowJson.Text(o, "id");
            if (SetAsideUnknown(nameof(relics), o, id, chart.Count > 0 && chart.Find(id) is null)) return;
            AddRelicItem(new RelicItem { id = id, cnt = RowJson.Lenient(o, "cnt") });
        });
    });

    public bool SetData_Shop(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadList(json, nameof(shop), o =>
        {
            string count = RowJson.Text(o, "cnt");
            var item = new ShopItem
            {
                id = RowJson.Text(o, "id"),
                cnt = count.Length == 0 ? 0 : RowJson.Int(count),
                reset_t = TimeOrZero(RowJson.Text(o, "reset_t")),
                create_t = TimeOrZero(RowJson.Text(o, "create_t")),
                daily_t = TimeOrZero(RowJson.Text(o, "daily_t")),
            };
            shop[item.id] = item;
        });
        if (!Has(json, nameof(invalid))) return;
        ReadTexts(nameof(invalid), ColumnArray(json, nameof(invalid)), id =>
        {
            if (!invalid.Add(id)) Manage.Log.Warning("[Shop] invalid overlap Data : " + id);
        });
    });

    public bool SetData_Skill(LitJsonData json) => RowSections.Guarded(() =>
    {
        SkillExtension.isShowSkillCoreTutorial = true;
        var chart = ChartRows<SkillData>.Get();
        ReadList(json, nameof(skills), o =>
        {
            if (SetAsideUnknown(nameof(skills), o, RowJson.Text(o, "id"), chart.Count > 0 && chart.Find(RowJson.Text(o, "id")) is null)) return;
            var item = new SkillItem
            {
                id = RowJson.Text(o, "id"),
                lv = RowJson.Lenient(o, "lv"),
                cnt = RowJson.Lenient(o, "cnt"),
                coreLv = RowJson.Lenient(o, "coreLv"),
            };
            skills.Add(item);
            if (item.coreLv > 0) SkillExtension.isShowSkillCoreTutorial = false;
        });
    });

    public bool SetData_Title(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!Has(json, nameof(titles))) return;
        ReadTexts(nameof(titles), RowJson.ParseArray(Utility.Parse(json, nameof(titles))), id => titles.Add(new TitleItem { id = id }));
    });

    public bool SetData_Pass(LitJsonData json) => RowSections.Guarded(() =>
        ReadMap(json, nameof(pass), (key, o) => pass[key] = new PassItem
        {
            id = key,
            paid = RowJson.IntOrZero(o, "paid"),
            free_index = RowJson.IntOrZero(o, "free_index"),
            paid_index = RowJson.IntOrZero(o, "paid_index"),
        }));

    public bool SetData_Pet(LitJsonData json) => RowSections.Guarded(() =>
    {
        var petTypes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in ChartRows<PetData>.Get()) petTypes.Add(row.pet_type);
        ReadList(json, nameof(pets), o =>
        {
            if (SetAsideUnknown(nameof(pets), o, RowJson.Text(o, "id"), petTypes.Count > 0 && !petTypes.Contains(RowJson.Text(o, "id")))) return;
            var item = new PetItem
            {
                id = RowJson.Text(o, "id"),
                lv = RowJson.Lenient(o, "lv"),
                star = RowJson.Lenient(o, "star"),
                cnt = RowJson.Lenient(o, "cnt"),
                opNum = RowJson.Lenient(o, "opNum"),
            };
            var stored = ReadOptionSets(RowJson.Text(o, "ops"));
            if (stored.Count > 0)
            {
                var data = DataService.GetDataEnumerable<PetData>()?.FirstOrDefault(p => p.pet_type == item.id);
                item.ops = data is null ? stored : CopyOptionSets(stored, 1, data.option_count, "PetItem(" + item.id + ")");
            }
            Pets.Utility.HoldInRange(item);
            AddPetItem(item);
        });
    });

    public bool SetData_BossRaidRelic(LitJsonData json) => RowSections.Guarded(() =>
        ReadList(json, nameof(brRelics), o =>
            AddBossRaidRelicItem(new BossRaidRelicItem { id = RowJson.Text(o, "id"), lv = RowJson.Lenient(o, "lv"), cnt = RowJson.Lenient(o, "cnt") })));

    /// <summary>
    /// A record naming an item the charts do not hold (a save from a newer content, a hand edit) is
    /// left out of play, since every rule that counts it looks its chart row up, and kept as stored
    /// so it is never lost; one warning each. False for a known item, and when the chart is not loaded.
    /// </summary>
    private bool SetAsideUnknown(string column, JObject record, string id, bool unknown)
    {
        if (!unknown) return false;
        _sections.SetAside(column, record);
        Manage.Log.Warning("PlayerSubInfoData.{0}: the stored record '{1}' names no item the charts hold; it is kept as stored and left out of play.",
            column, PlayerInfoData.Clip(id));
        return true;
    }

    /// <summary>
    /// A divine preset slot naming an item the player no longer holds (sold elsewhere, a hand edit) is
    /// reported once with its record; the slot reads as empty in play and keeps its stored value, so a
    /// save written afterwards loses nothing the player had.
    /// </summary>
    private void ReportUnheldDivine(DivinePresetItem preset)
    {
        for (int slot = 0; slot < 5; slot++)
        {
            string uid = preset.GetDivineId(slot);
            if (uid.Length == 0 || GetDivineItem(uid) is not null) continue;
            Manage.Log.Warning("PlayerSubInfoData.divine_preset: preset '{0}' slot_{1} names the divine item '{2}' the player does not hold; the slot is left empty in play.",
                PlayerInfoData.Clip(preset.num), slot + 1, PlayerInfoData.Clip(uid));
        }
    }

    /// <summary>The weight a stored preset reads for a slot whose weight key is missing.</summary>
    private const int StoredPerDefault = 1000;

    /// <summary>Whether the row has the column; a missing one marks the row for a write-back.</summary>
    private bool Has(LitJsonData json, string column)
    {
        if (json.ContainsKey(column)) return true;
        isNeedUpdateData = true;
        return false;
    }

    private static JArray ColumnArray(LitJsonData json, string column) =>
        json[column].Token as JArray ?? throw new FormatException(column + " is not a list.");

    /// <summary>
    /// Reads each record of a list column in its own guard, named in a warning by its
    /// <paramref name="keyName"/>; nothing when the column is missing (the row is then marked). The
    /// reader takes every value before it changes the row.
    /// </summary>
    private void ReadList(LitJsonData json, string column, Action<JObject> read, string keyName = "id")
    {
        if (!Has(json, column)) return;
        _sections.ReadElements(column, ColumnArray(json, column),
            element => read(RowJson.Record(element) ?? throw new FormatException(column + " holds a none.")), keyName);
    }

    /// <summary>
    /// Reads each record of a JSON-text map column in its own guard, with its key; none values are
    /// skipped, and nothing is read when the column is missing (the row is then marked).
    /// </summary>
    private void ReadMap(LitJsonData json, string column, Action<string, JObject> read)
    {
        if (!Has(json, column)) return;
        _sections.ReadMembers(column, RowJson.ParseObject(Utility.Parse(json, column)), member =>
        {
            if (RowJson.Record(member.Value) is { } o) read(member.Name, o);
        });
    }

    /// <summary>
    /// Reads each id of a list of ids in its own guard. An element that is no text or number (a
    /// record, a list, a none) would otherwise read as an id made of its JSON and be written back as
    /// that text, so it is kept as stored instead.
    /// </summary>
    private void ReadTexts(string column, JArray list, Action<string> read) =>
        _sections.ReadElements(column, list, element => read(element is JValue { Type: JTokenType.String or JTokenType.Integer }
            ? RowJson.Text(element)
            : throw new FormatException(column + " holds a " + element.Type.ToString().ToLowerInvariant() + " where an id was expected.")));

    private void ReadCollection(LitJsonData json, string column, Dictionary<string, CollectionItem> map) =>
        ReadMap(json, column, (_, o) =>
        {
            string id = RowJson.Text(o, "id");
            int lv = RowJson.IntOrZero(o, "lv");
            int reward = RowJson.IntOrZero(o, "reward");
            var entry = EntryOf(map, id);
            entry.lv = lv;
            entry.reward = reward;
        });

    private void ReadCostumes(LitJsonData json, string column, List<CostumeItem> list, Func<CostumeItem, CostumeItem?> add) =>
        ReadList(json, column, o =>
        {
            string id = RowJson.Text(o, "id");
            var item = list.Find(c => c.id == id) ?? new CostumeItem { id = id };
            item.cnt = RowJson.Lenient(o, "cnt");
            item.star = RowJson.Lenient(o, "star");
            item.lv = RowJson.Lenient(o, "lv");
            add(item);
        });

    private static List<Option> ReadOptionSets(string text)
    {
        if (text.Length == 0) return new List<Option>();
        return RowJson.ParseArray(text)
            .Select(t => Option.FromJObject(RowJson.Record(t) ?? throw new FormatException("An option set is none.")))
            .ToList();
    }

    /// <summary>
    /// Fresh sets of the chart's line count with the stored ids and locks copied line by line: a short
    /// stored set leaves its extra lines empty and locked, lines beyond the count are dropped.
    /// </summary>
    private static List<Option> CopyOptionSets(List<Option> stored, int setCount, int lineCount, string owner)
    {
        if (stored.Count > setCount)
            throw new FormatException($"{owner} stores {stored.Count} option sets; it holds {setCount}.");
        var fresh = Enumerable.Range(0, setCount).Select(_ => new Option(lineCount)).ToList();
        for (int i = 0; i < stored.Count; i++)
        {
            for (int k = 0; k < lineCount; k++)
            {
                fresh[i].Set(k, stored[i].Get(k));
                fresh[i].SetState(k, stored[i].GetState(k));
            }
        }
        return fresh;
    }

    private static DateTime TimeOrZero(string text) => text.Length == 0 ? DateTime.MinValue : RowJson.ParseDate(text);
}
