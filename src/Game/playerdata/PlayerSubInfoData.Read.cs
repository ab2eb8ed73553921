using BackEnd.Class;
using Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;

namespace BackEnd;

// The readers of the second row. Each takes its columns in order: a missing column marks the row for a
// write-back, a present one is merged into what Init left there. Lenient counts read 0 when they are
// no number; every other bad value stops the section.
public partial class PlayerSubInfoData
{
    public bool SetData_Collection(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadCollection(json, nameof(pet_collect), pet_collect);
        ReadCollection(json, nameof(equip_collect), equip_collect);
        ReadCollection(json, nameof(skill_collect), skill_collect);
        if (!Has(json, nameof(divine_collect))) return;
        foreach (var o in ObjectRecords(json, nameof(divine_collect)))
        {
            var entry = AddDivineCollectionItem(RowJson.Text(o, "id"));
            entry.co_d = RowJson.IntOrZero(o, "co_d");
            entry.co_c = RowJson.IntOrZero(o, "co_c");
            entry.co_b = RowJson.IntOrZero(o, "co_b");
            entry.co_s = RowJson.IntOrZero(o, "co_s");
            entry.co_r = RowJson.IntOrZero(o, "co_r");
            entry.co_l = RowJson.IntOrZero(o, "co_l");
            entry.co_a = RowJson.IntOrZero(o, "co_a");
            entry.reward = RowJson.IntOrZero(o, "reward");
        }
    });

    public bool SetData_Costume(LitJsonData json) => RowSections.Guarded(() =>
    {
        ReadCostumes(json, nameof(costumes), costumes, AddCostumeItem);
        ReadCostumes(json, nameof(sword_costumes), sword_costumes, AddSwordCostumeItem);
        ReadCostumes(json, nameof(proj_costumes), proj_costumes, AddProjectileCostumeItem);
    });

    public bool SetData_Divine(LitJsonData json) => RowSections.Guarded(() =>
    {
        foreach (var o in ListEntries(json, nameof(divine)))
        {
            divine.Add(new DivineItem
            {
                uid = RowJson.Text(o, "uid"),
                tid = RowJson.Text(o, "tid"),
                value = RowJson.Has(o, "value") ? RowJson.Float(RowJson.Text(o, "value")) : 0f,
                isLock = RowJson.Has(o, "isLock") ? RowJson.Int(RowJson.Text(o, "isLock")) : 0,
            });
        }
    });

    public bool SetData_Equip(LitJsonData json) => RowSections.Guarded(() =>
    {
        var chart = ChartRows<EquipData>.Get();
        foreach (var o in ListEntries(json, nameof(equips)))
        {
            string id = RowJson.Text(o, "id");
            if (SetAsideUnknown(nameof(equips), o, id, chart.Count > 0 && chart.Find(id) is null)) continue;
            if (!equips.TryGetValue(id, out var item)) equips[id] = item = new EquipItem(id);
            item.lv = RowJson.Lenient(o, "lv");
            item.star = RowJson.Lenient(o, "star");
            item.cnt = RowJson.Lenient(o, "cnt");
            item.opNum = RowJson.Lenient(o, "opNum");
            var stored = ReadOptionSets(RowJson.Text(o, "ops"));
            if (stored.Count == 0) continue;
            var data = DataService.GetData<EquipData>(id);
            // Without its chart row the sets cannot be reshaped; they are kept as stored rather than lost.
            item.ops = data is null ? stored : CopyOptionSets(stored, EquipItem.OptionSetCount, data.option_count, "EquipItem(" + id + ")");
        }
    });

    public bool SetData_Mail(LitJsonData json) => RowSections.Guarded(() =>
    {
        foreach (var o in ListEntries(json, nameof(mails)))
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
        }
    });

    public bool SetData_Preset(LitJsonData json) => RowSections.Guarded(() =>
    {
        foreach (var o in ListEntries(json, nameof(skill_preset)))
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
        }
        foreach (var o in ListEntries(json, nameof(divine_preset)))
        {
            var preset = new DivinePresetItem { num = RowJson.Text(o, "num") };
            for (int slot = 0; slot < 5; slot++) preset.SetDivineId(slot, RowJson.Text(o, "slot_" + (slot + 1)));
            ReportUnheldDivine(preset);
            AddDivinePresetItem(preset);
        }
    });

    public bool SetData_Relic(LitJsonData json) => RowSections.Guarded(() =>
    {
        var chart = ChartRows<RelicData>.Get();
        foreach (var o in ListEntries(json, nameof(relics)))
        {
            string id = RowJson.Text(o, "id");
            if (SetAsideUnknown(nameof(relics), o, id, chart.Count > 0 && chart.Find(id) is null)) continue;
            AddRelicItem(new RelicItem { id = id, cnt = RowJson.Lenient(o, "cnt") });
        }
    });

    public bool SetData_Shop(LitJsonData json) => RowSections.Guarded(() =>
    {
        foreach (var o in ListEntries(json, nameof(shop)))
        {
            string id = RowJson.Text(o, "id");
            if (!shop.TryGetValue(id, out var item)) shop[id] = item = new ShopItem { id = id };
            string count = RowJson.Text(o, "cnt");
            item.cnt = count.Length == 0 ? 0 : RowJson.Int(count);
            item.reset_t = TimeOrZero(RowJson.Text(o, "reset_t"));
            item.create_t = TimeOrZero(RowJson.Text(o, "create_t"));
            item.daily_t = TimeOrZero(RowJson.Text(o, "daily_t"));
        }
        if (!Has(json, nameof(invalid))) return;
        foreach (var element in ColumnArray(json, nameof(invalid)))
        {
            string id = RowJson.Text(element);
            if (!invalid.Add(id)) Manage.Log.Warning("[Shop] invalid overlap Data : " + id);
        }
    });

    public bool SetData_Skill(LitJsonData json) => RowSections.Guarded(() =>
    {
        SkillExtension.isShowSkillCoreTutorial = true;
        var chart = ChartRows<SkillData>.Get();
        foreach (var o in ListEntries(json, nameof(skills)))
        {
            if (SetAsideUnknown(nameof(skills), o, RowJson.Text(o, "id"), chart.Count > 0 && chart.Find(RowJson.Text(o, "id")) is null)) continue;
            var item = new SkillItem
            {
                id = RowJson.Text(o, "id"),
                lv = RowJson.Lenient(o, "lv"),
                cnt = RowJson.Lenient(o, "cnt"),
                coreLv = RowJson.Lenient(o, "coreLv"),
            };
            skills.Add(item);
            if (item.coreLv > 0) SkillExtension.isShowSkillCoreTutorial = false;
        }
    });

    public bool SetData_Title(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!Has(json, nameof(titles))) return;
        foreach (var element in RowJson.ParseArray(Utility.Parse(json, nameof(titles))))
            titles.Add(new TitleItem { id = RowJson.Text(element) });
    });

    public bool SetData_Pass(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!Has(json, nameof(pass))) return;
        foreach (var member in RowJson.ParseObject(Utility.Parse(json, nameof(pass))).Properties())
        {
            var o = RowJson.Record(member.Value);
            if (o is null) continue;
            if (!pass.TryGetValue(member.Name, out var item)) pass[member.Name] = item = new PassItem { id = member.Name };
            item.paid = RowJson.IntOrZero(o, "paid");
            item.free_index = RowJson.IntOrZero(o, "free_index");
            item.paid_index = RowJson.IntOrZero(o, "paid_index");
        }
    });

    public bool SetData_Pet(LitJsonData json) => RowSections.Guarded(() =>
    {
        var petTypes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in ChartRows<PetData>.Get()) petTypes.Add(row.pet_type);
        foreach (var o in ListEntries(json, nameof(pets)))
        {
            if (SetAsideUnknown(nameof(pets), o, RowJson.Text(o, "id"), petTypes.Count > 0 && !petTypes.Contains(RowJson.Text(o, "id")))) continue;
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
        }
    });

    public bool SetData_BossRaidRelic(LitJsonData json) => RowSections.Guarded(() =>
    {
        foreach (var o in ListEntries(json, nameof(brRelics)))
            AddBossRaidRelicItem(new BossRaidRelicItem { id = RowJson.Text(o, "id"), lv = RowJson.Lenient(o, "lv"), cnt = RowJson.Lenient(o, "cnt") });
    });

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

    /// <summary>The records of a list column; none when the column is missing (the row is then marked).</summary>
    private IEnumerable<JObject> ListEntries(LitJsonData json, string column)
    {
        if (!Has(json, column)) return Array.Empty<JObject>();
        return ColumnArray(json, column).Select(e => RowJson.Record(e) ?? throw new FormatException(column + " holds a none.")).ToList();
    }

    /// <summary>The inner records of a JSON-text object column, none values skipped.</summary>
    private static IEnumerable<JObject> ObjectRecords(LitJsonData json, string column) =>
        RowJson.ParseObject(Utility.Parse(json, column)).Properties().Select(p => RowJson.Record(p.Value)).OfType<JObject>().ToList();

    private void ReadCollection(LitJsonData json, string column, Dictionary<string, CollectionItem> map)
    {
        if (!Has(json, column)) return;
        foreach (var o in ObjectRecords(json, column))
        {
            var entry = EntryOf(map, RowJson.Text(o, "id"));
            entry.lv = RowJson.IntOrZero(o, "lv");
            entry.reward = RowJson.IntOrZero(o, "reward");
        }
    }

    private void ReadCostumes(LitJsonData json, string column, List<CostumeItem> list, Func<CostumeItem, CostumeItem?> add)
    {
        foreach (var o in ListEntries(json, column))
        {
            string id = RowJson.Text(o, "id");
            var item = list.Find(c => c.id == id) ?? new CostumeItem { id = id };
            item.cnt = RowJson.Lenient(o, "cnt");
            item.star = RowJson.Lenient(o, "star");
            item.lv = RowJson.Lenient(o, "lv");
            add(item);
        }
    }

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
