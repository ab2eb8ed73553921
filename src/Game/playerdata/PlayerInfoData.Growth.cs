/*
 * Keeps a player's research nodes, alchemy entries, badges with the bingo board, claimed memories
 * and enemy collection in memory, and moves them to and from the stored row. Each SetData method
 * fills its fields from the row's JSON, and the matching SetParam method puts the same column
 * names into the Param, so the two must change together. A column missing from the row leaves its
 * field as it was and sets isNeedUpdateData. The lookup and change methods below them work on the
 * fields alone and do not set that flag.
 */
using BackEnd.Class;
using Newtonsoft.Json.Linq;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>Research-tree nodes learned, by node id.</summary>
    public Dictionary<string, ResearchTreeItem> tree_info = new(StringComparer.Ordinal);
    /// <summary>Research points spent; written as decimal text.</summary>
    public int useLevelPoint;
    /// <summary>One record per alchemy entry.</summary>
    public List<AlchemyItem> alchemies = new();
    /// <summary>One record per badge.</summary>
    public List<BadgeItem> badge = new();
    /// <summary>Dice bingo games counted toward the bingo bonus.</summary>
    public int bingoTryCnt;
    /// <summary>The running dice bingo board as JSON text; empty when none runs.</summary>
    public string bingoInfo = string.Empty;
    /// <summary>Memories whose reward was taken.</summary>
    public HashSet<string> memories = new(StringComparer.Ordinal);
    /// <summary>Enemy collection entries by enemy id.</summary>
    public Dictionary<string, CollectionItem> enemy_collect = new(StringComparer.Ordinal);

    public bool SetData_Research(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (json.ContainsKey(nameof(tree_info)))
        {
            ReadLevelRecords(json, nameof(tree_info), (id, lv) =>
            {
                // A node already in the dictionary is updated in place, so references to it stay
                // valid; if two records share an id, the later level wins. Nodes the column does
                // not name are kept.
                if (!tree_info.TryGetValue(id, out var node)) tree_info[id] = node = new ResearchTreeItem { id = id };
                node.lv = lv;
            });
        }
        else
        {
            isNeedUpdateData = true;
        }
        if (json.ContainsKey(nameof(useLevelPoint)))
        {
            string text = Utility.Parse(json, nameof(useLevelPoint));
            // Empty text counts as 0 and "12" as 12. Text that is no 32-bit integer, such as "abc"
            // or "3000000000", leaves the field unchanged and is queued by TakeUnreadable, so
            // MendUnreadable can log it and have the row written back.
            if (text.Length == 0) useLevelPoint = 0;
            else if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int spent)) useLevelPoint = spent;
            else TakeUnreadable(json, nameof(useLevelPoint));
        }
        else
        {
            isNeedUpdateData = true;
        }
    });

    public void SetParam_Research(Param param)
    {
        param.Add(nameof(tree_info), LevelRecordsText(tree_info.Values.Select(n => (n.id, n.lv))));
        param.Add(nameof(useLevelPoint), RowJson.Text(useLevelPoint));
    }

    public bool SetData_Alchemy(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!json.ContainsKey(nameof(alchemies)))
        {
            isNeedUpdateData = true;
            return;
        }
        _sections.ReadElements(nameof(alchemies), RowJson.ParseArray(Utility.Parse(json, nameof(alchemies))), element =>
        {
            // An element without a record is an error here, whereas ReadLevelRecords skips such a
            // member.
            var o = RowJson.Record(element) ?? throw new FormatException("alchemies holds a none.");
            // Entries are appended in stored order with no look at their ids; GetAlchemyItem
            // returns the first match.
            alchemies.Add(new AlchemyItem { id = RowJson.Text(o, "id"), lv = RowJson.Int(RowJson.Text(o, "lv")), cnt = RowJson.Int(RowJson.Text(o, "cnt")) });
        });
    });

    public void SetParam_Alchemy(Param param)
    {
        var list = new JArray(alchemies.Select(a => new JObject { ["id"] = a.id, ["lv"] = RowJson.Text(a.lv), ["cnt"] = RowJson.Text(a.cnt) }));
        param.Add(nameof(alchemies), RowJson.Compact(list));
    }

    public bool SetData_Badge(LitJsonData json) => RowSections.Guarded(() =>
    {
        // The flag starts true and is lowered only once a badge has been read and added, so a
        // missing or empty column leaves it true.
        Badge.Utility.isShowTutorial = true;
        if (json.ContainsKey(nameof(badge)))
        {
            _sections.ReadElements(nameof(badge), RowJson.ParseArray(Utility.Parse(json, nameof(badge))), element =>
            {
                var o = RowJson.Record(element) ?? throw new FormatException("badge holds a none.");
                var item = new BadgeItem { id = RowJson.Text(o, "id") };
                // The five slots are stored under the keys slot_0 to slot_4. SetParam_Badge loops
                // over the same range, so both bounds must change together or slots are lost on
                // saving.
                for (int slot = 0; slot < 5; slot++) item.SetValue(slot, RowJson.Int(RowJson.Text(o, "slot_" + slot)));
                badge.Add(item);
                Badge.Utility.isShowTutorial = false;
            });
        }
        else
        {
            isNeedUpdateData = true;
        }
        // This stands outside the branch above, so the bingo columns are read even when the row
        // has no badge column.
        PlainColumns.Read(this, json, nameof(bingoTryCnt), nameof(bingoInfo));
    });

    public void SetParam_Badge(Param param)
    {
        var list = new JArray(badge.Select(b =>
        {
            var o = new JObject { ["id"] = b.id };
            for (int slot = 0; slot < 5; slot++) o["slot_" + slot] = RowJson.Text(b.GetValue(slot));
            return o;
        }));
        param.Add(nameof(badge), RowJson.Compact(list));
        PlainColumns.Write(this, param, nameof(bingoTryCnt), nameof(bingoInfo));
    }

    public bool SetData_Memory(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!json.ContainsKey(nameof(memories)))
        {
            isNeedUpdateData = true;
            return;
        }
        // ToList converts every id before the set is cleared. Were the query left lazy, a bad
        // element would throw after Clear and lose the memories already held.
        var ids = RowJson.ParseArray(Utility.Parse(json, nameof(memories))).Select(t => RowJson.Text(t)).ToList();
        memories.Clear();
        foreach (var id in ids) memories.Add(id);
    });

    /// <summary>
    /// The JArray constructor expands the set into one element per id. A HashSet promises no order,
    /// so equal sets may give different text.
    /// </summary>
    public void SetParam_Memory(Param param) => param.Add(nameof(memories), RowJson.Compact(new JArray(memories)));

    public bool SetData_Collection(LitJsonData json) => RowSections.Guarded(() =>
    {
        if (!json.ContainsKey(nameof(enemy_collect)))
        {
            isNeedUpdateData = true;
            return;
        }
        ReadLevelRecords(json, nameof(enemy_collect), (id, lv) =>
        {
            // An existing entry keeps its object and only its level changes, as with the research
            // nodes.
            if (!enemy_collect.TryGetValue(id, out var entry)) enemy_collect[id] = entry = new CollectionItem { id = id };
            entry.lv = lv;
        });
    });

    public void SetParam_Collection(Param param) =>
        param.Add(nameof(enemy_collect), LevelRecordsText(enemy_collect.Values.Select(c => (c.id, c.lv))));

    public ResearchTreeItem? GetResearchTreeItem(string id) => tree_info.GetValueOrDefault(id);

    /// <summary>Adds a node record under its id; none, with an error, when the id is already there.</summary>
    public ResearchTreeItem? AddResearchTreeItem(ResearchTreeItem unit)
    {
        if (tree_info.TryAdd(unit.id, unit)) return unit;
        Log.Error(unit.id + " 데이터 삽입 실패..");
        return null;
    }

    public void SetUseResearchLevelPoint(int value) => useLevelPoint = value;

    public void AddUseResearchLevelPoint(int value) => useLevelPoint += value;

    /// <summary>Gives every research point back and forgets every node.</summary>
    public void ResetResearchLevelPoint()
    {
        useLevelPoint = 0;
        // Spent points and nodes are reset together so that neither outlives the other. A node
        // fetched earlier is now detached: changing its level no longer reaches the saved column.
        tree_info.Clear();
    }

    public AlchemyItem? GetAlchemyItem(string id) => alchemies.Find(a => a.id == id);

    /// <summary>The entry with that id, appended as a new entry (level 0, 10 tries) when absent.</summary>
    public AlchemyItem AddAlchemyItem(string id)
    {
        var found = GetAlchemyItem(id);
        if (found is not null) return found;
        var item = new AlchemyItem { id = id };
        alchemies.Add(item);
        // The caller gets the stored object itself, so later changes to it are what
        // SetParam_Alchemy writes.
        return item;
    }

    public BadgeItem? GetBadgeItem(string id) => badge.Find(b => b.id == id);

    /// <summary>The badge with that id, appended with empty slots when absent.</summary>
    public BadgeItem AddBadgeItem(string id)
    {
        var found = GetBadgeItem(id);
        if (found is not null) return found;
        var item = new BadgeItem { id = id };
        badge.Add(item);
        return item;
    }

    public bool IsRewardMemory(string id) => memories.Contains(id);

    public void SetRewardMemory(string id) => memories.Add(id);

    public CollectionItem? GetEnemyCollectionItem(string id) => enemy_collect.GetValueOrDefault(id);

    /// <summary>The entry of an enemy, stored at level 0 when absent.</summary>
    public CollectionItem AddEnemyCollectionItem(string id)
    {
        if (!enemy_collect.TryGetValue(id, out var entry)) enemy_collect[id] = entry = new CollectionItem { id = id };
        return entry;
    }

    /// <summary>An object of records {"id", "lv"}; the key is each record's own "id".</summary>
    private void ReadLevelRecords(LitJsonData json, string column, Action<string, int> take) =>
        _sections.ReadMembers(column, RowJson.ParseObject(Utility.Parse(json, column)), member =>
        {
            // A member whose value is no record is passed over and the remaining ones are still
            // read.
            if (RowJson.Record(member.Value) is not { } o) return;
            // The member's name is ignored: {"a":{"id":"n1","lv":"3"}} yields take("n1", 3), and
            // the next save writes that record under "n1".
            take(RowJson.Text(o, "id"), RowJson.IntOrZero(o, "lv"));
        });

    private static string LevelRecordsText(IEnumerable<(string Id, int Lv)> records)
    {
        var o = new JObject();
        // The indexer replaces instead of adding, so a repeated id keeps its last level without
        // throwing. The pair ("n1", 3) becomes "n1":{"id":"n1","lv":"3"}, the shape
        // ReadLevelRecords expects.
        foreach (var (id, lv) in records) o[id] = new JObject { ["id"] = id, ["lv"] = RowJson.Text(lv) };
        return RowJson.Compact(o);
    }
}
