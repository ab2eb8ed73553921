/*
 * Turns the collections held in memory into the column values sent to the server. RowSections
 * calls each section's method with an empty Param of its own, then merges in stored values that
 * could not be read. The same methods also run right after a failed read, just to learn the
 * section's column names, so they must cope with collections that are empty or half filled.
 */
using BackEnd.Class;
using Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

// The writers of the second row: list columns as lists of text maps, the codices, passes and titles as
// compact JSON text, the invalid products as a list of texts. Every column is written every time.
public partial class PlayerSubInfoData
{
    /// <summary>
    /// A codex with no entries is still written, as "{}"; a column left out here would also be
    /// missing from the names RowSections keeps after a failed read.
    /// </summary>
    public void SetParam_Collection(Param param)
    {
        param.Add(nameof(pet_collect), CollectionText(pet_collect));
        param.Add(nameof(equip_collect), CollectionText(equip_collect));
        param.Add(nameof(skill_collect), CollectionText(skill_collect));
        var divineMap = new JObject();
        foreach (var (key, c) in divine_collect)
        {
            // Built here and not by CollectionText because these entries hold the co_ values in
            // place of a lv.
            divineMap[key] = new JObject
            {
                ["id"] = c.id, ["co_d"] = RowJson.Text(c.co_d), ["co_c"] = RowJson.Text(c.co_c), ["co_b"] = RowJson.Text(c.co_b),
                ["co_s"] = RowJson.Text(c.co_s), ["co_r"] = RowJson.Text(c.co_r), ["co_l"] = RowJson.Text(c.co_l), ["co_a"] = RowJson.Text(c.co_a),
                ["reward"] = RowJson.Text(c.reward),
            };
        }
        param.Add(nameof(divine_collect), RowJson.Compact(divineMap));
    }

    public void SetParam_Costume(Param param)
    {
        param.Add(nameof(costumes), CostumeList(costumes));
        param.Add(nameof(sword_costumes), CostumeList(sword_costumes));
        param.Add(nameof(proj_costumes), CostumeList(proj_costumes));
    }

    /// <summary>
    /// The uid goes into each record because GetDivineItem matches on it, so items with the same
    /// tid stay apart.
    /// </summary>
    public void SetParam_Divine(Param param) => param.Add(nameof(divine), Entries(divine, d => new()
    {
        ["uid"] = d.uid, ["tid"] = d.tid, ["value"] = RowJson.Text(d.value), ["isLock"] = RowJson.Text(d.isLock),
    }));

    /// <summary>
    /// The dictionary is flattened to a list: its keys are not written, and the id inside each
    /// record identifies it.
    /// </summary>
    public void SetParam_Equip(Param param) => param.Add(nameof(equips), Entries(equips.Values, e => new()
    {
        ["id"] = e.id, ["lv"] = RowJson.Text(e.lv), ["star"] = RowJson.Text(e.star), ["cnt"] = RowJson.Text(e.cnt),
        ["opNum"] = RowJson.Text(e.opNum), ["ops"] = OptionSetsText(e.ops),
    }));

    /// <summary>
    /// Dates are cut to whole seconds, so 10:00:05.9 is stored as 10:00:05. The items become JSON
    /// text nested in one value, because a record's values must all be texts.
    /// </summary>
    public void SetParam_Mail(Param param) => param.Add(nameof(mails), Entries(mails, m => new()
    {
        ["inDate"] = m.inDate, ["title"] = m.title, ["content"] = m.content,
        ["ex_t"] = RowJson.Date(m.ex_t), ["rs_t"] = RowJson.Date(m.rs_t), ["st_t"] = RowJson.Date(m.st_t),
        ["type"] = m.type.ToString(),
        ["items"] = m.items is null ? string.Empty : JsonConvert.SerializeObject(m.items, Formatting.Indented, JsonDefaults.Create()),
    }));

    public void SetParam_Preset(Param param)
    {
        param.Add(nameof(skill_preset), Entries(skill_preset, p =>
        {
            var map = new Dictionary<string, string> { ["num"] = p.num, ["type"] = p.type };
            // Slots count from 0 in memory and from 1 in the column: slot 0 gives sk_1, sk_1_ch
            // and sk_1_per, slot 2 gives sk_3 and its pair.
            for (int slot = 0; slot < 3; slot++) map["sk_" + (slot + 1)] = p.GetSkillId(slot);
            for (int slot = 0; slot < 3; slot++) map["sk_" + (slot + 1) + "_ch"] = RowJson.Text(p.GetSkillChain(slot));
            for (int slot = 0; slot < 3; slot++) map["sk_" + (slot + 1) + "_per"] = RowJson.Text(p.GetSkillPer(slot));
            return map;
        }));
        param.Add(nameof(divine_preset), Entries(divine_preset, p =>
        {
            var map = new Dictionary<string, string> { ["num"] = p.num };
            for (int slot = 0; slot < 5; slot++) map["slot_" + (slot + 1)] = p.GetDivineId(slot);
            return map;
        }));
    }

    public void SetParam_Relic(Param param) =>
        param.Add(nameof(relics), Entries(relics, r => new() { ["id"] = r.id, ["cnt"] = RowJson.Text(r.cnt) }));

    public void SetParam_Shop(Param param)
    {
        param.Add(nameof(shop), Entries(shop.Values, s => new()
        {
            ["id"] = s.id, ["cnt"] = RowJson.Text(s.cnt),
            ["reset_t"] = RowJson.Date(s.reset_t), ["create_t"] = RowJson.Date(s.create_t), ["daily_t"] = RowJson.Date(s.daily_t),
        }));
        // Written as bare ids in no promised order, since a set has none.
        param.Add(nameof(invalid), invalid.ToList());
    }

    public void SetParam_Skill(Param param) => param.Add(nameof(skills), Entries(skills, s => new()
    {
        ["id"] = s.id, ["lv"] = RowJson.Text(s.lv), ["cnt"] = RowJson.Text(s.cnt), ["coreLv"] = RowJson.Text(s.coreLv),
    }));

    /// <summary>
    /// Only the ids are stored, so titles a and b give ["a","b"]; anything else a title item holds
    /// is not saved.
    /// </summary>
    public void SetParam_Title(Param param) => param.Add(nameof(titles), RowJson.Compact(new JArray(titles.Select(t => t.id))));

    public void SetParam_Pass(Param param)
    {
        var map = new JObject();
        foreach (var (key, p) in pass)
        {
            map[key] = new JObject
            {
                ["id"] = p.id, ["paid"] = RowJson.Text(p.paid),
                ["free_index"] = RowJson.Text(p.free_index), ["paid_index"] = RowJson.Text(p.paid_index),
            };
        }
        param.Add(nameof(pass), RowJson.Compact(map));
    }

    public void SetParam_Pet(Param param) => param.Add(nameof(pets), Entries(pets, p => new()
    {
        ["id"] = p.id, ["lv"] = RowJson.Text(p.lv), ["star"] = RowJson.Text(p.star), ["cnt"] = RowJson.Text(p.cnt),
        ["opNum"] = RowJson.Text(p.opNum), ["ops"] = OptionSetsText(p.ops),
    }));

    public void SetParam_BossRaidRelic(Param param) => param.Add(nameof(brRelics), Entries(brRelics, r => new()
    {
        ["id"] = r.id, ["lv"] = RowJson.Text(r.lv), ["cnt"] = RowJson.Text(r.cnt),
    }));

    /// <summary>
    /// ToList runs the selection at once, so later changes to the items do not reach the result.
    /// The cast is needed because a list of Dictionary cannot stand in for a list of IDictionary.
    /// </summary>
    private static List<IDictionary<string, string>> Entries<T>(IEnumerable<T> records, Func<T, Dictionary<string, string>> entry) =>
        records.Select(r => (IDictionary<string, string>)entry(r)).ToList();

    private static List<IDictionary<string, string>> CostumeList(List<CostumeItem> list) => Entries(list, c => new()
    {
        ["id"] = c.id, ["lv"] = RowJson.Text(c.lv), ["cnt"] = RowJson.Text(c.cnt), ["star"] = RowJson.Text(c.star),
    });

    private static string CollectionText(Dictionary<string, CollectionItem> map)
    {
        var o = new JObject();
        foreach (var (key, c) in map) o[key] = new JObject { ["id"] = c.id, ["lv"] = RowJson.Text(c.lv), ["reward"] = RowJson.Text(c.reward) };
        return RowJson.Compact(o);
    }

    /// <summary>
    /// A null list gives an empty text and an empty list gives "[]", so the two stay distinct in
    /// the row.
    /// </summary>
    private static string OptionSetsText(List<Option>? sets) =>
        sets is null ? string.Empty : RowJson.Compact(new JArray(sets.Select(s => s.ToJObject())));
}
