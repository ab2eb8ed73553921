/*
 * Keeps the player's owned items in memory, with the lookups, inserts and removals over them. On
 * load, SetData hands the stored row to RowSections, which runs the section readers; on save,
 * GetParam has the same object run the writers. That object remembers what could not be read, so a
 * row must be saved through the instance that loaded it. Getters return the held item itself, so a
 * change to it shows up in the next save. Item adders refuse an id already held and return null,
 * while codex adders return the entry that is there.
 */
using BackEnd.Class;
using Manage;

namespace BackEnd;

/// <summary>
/// The player's second server row, table "PlayerSubInfoData": everything owned item by item, the codices,
/// local mails, passes, presets and shop records. Each of its thirteen sections reads and writes its own
/// columns; the row never marks itself changed (callers use <c>BackendConnection.AddChangedTable</c>).
/// </summary>
[GameDataType(true)]
public partial class PlayerSubInfoData : GameData
{
    /// <summary>
    /// Carries state from load to save: the stored columns of failed sections and the records set
    /// aside, which WriteAll puts back.
    /// </summary>
    private readonly RowSections _sections;

    public PlayerSubInfoData()
    {
        // Built here and not in a field initializer because the delegates bind to this instance.
        // Reads and writes follow this order, and a section that reports failure does not stop
        // those after it. If Shop fails, the stored shop and invalid columns are both kept, even
        // when just one of them was unreadable.
        _sections = new RowSections(nameof(PlayerSubInfoData),
            new RowSection("Collection", SetData_Collection, SetParam_Collection),
            new RowSection("Costume", SetData_Costume, SetParam_Costume),
            new RowSection("Divine", SetData_Divine, SetParam_Divine),
            new RowSection("Equip", SetData_Equip, SetParam_Equip),
            new RowSection("Mail", SetData_Mail, SetParam_Mail),
            new RowSection("Preset", SetData_Preset, SetParam_Preset),
            new RowSection("Relic", SetData_Relic, SetParam_Relic),
            new RowSection("Shop", SetData_Shop, SetParam_Shop),
            new RowSection("Skill", SetData_Skill, SetParam_Skill),
            new RowSection("Title", SetData_Title, SetParam_Title),
            new RowSection("Pass", SetData_Pass, SetParam_Pass),
            new RowSection("Pet", SetData_Pet, SetParam_Pet),
            new RowSection("BossRaidRelic", SetData_BossRaidRelic, SetParam_BossRaidRelic));
    }

    /// <summary>
    /// The lists do not stop duplicates themselves; the matching Add methods look for the id first,
    /// so adding to a list directly skips that check.
    /// </summary>
    public List<BossRaidRelicItem> brRelics = new();
    public Dictionary<string, CollectionItem> pet_collect = new(StringComparer.Ordinal);
    public Dictionary<string, CollectionItem> equip_collect = new(StringComparer.Ordinal);
    public Dictionary<string, CollectionItem> skill_collect = new(StringComparer.Ordinal);
    /// <summary>Divine codex entries by divine type.</summary>
    public Dictionary<string, DivineCollectionItem> divine_collect = new(StringComparer.Ordinal);
    /// <summary>Character costumes.</summary>
    public List<CostumeItem> costumes = new();
    public List<CostumeItem> sword_costumes = new();
    public List<CostumeItem> proj_costumes = new();
    public List<DivineItem> divine = new();
    public Dictionary<string, EquipItem> equips = new(StringComparer.Ordinal);
    public List<MailItem> mails = new();
    public Dictionary<string, PassItem> pass = new(StringComparer.Ordinal);
    public List<PetItem> pets = new();
    public List<SkillPresetItem> skill_preset = new();
    public List<DivinePresetItem> divine_preset = new();
    public List<RelicItem> relics = new();
    /// <summary>Purchase records by shop product id.</summary>
    public Dictionary<string, ShopItem> shop = new(StringComparer.Ordinal);
    /// <summary>Products that can no longer be bought.</summary>
    public HashSet<string> invalid = new(StringComparer.Ordinal);
    public List<SkillItem> skills = new();
    public List<TitleItem> titles = new();

    /// <summary>Sections that failed to read at load; their stored columns are written back unchanged.</summary>
    public IReadOnlyList<string> FailedSections => _sections.FailedSections;

    /// <summary>A new row holds only the three default costumes.</summary>
    public override void Init()
    {
        base.Init();
        InsertDefaultData_Costume();
    }

    public override bool SetData(LitJsonData json)
    {
        bool read = _sections.ReadAll(json);
        // Called on its own line so that it runs even when a section failed to read; placed after
        // the && it would be skipped then.
        bool updated = CheckUpdate();
        return read && updated;
    }

    /// <summary>
    /// A column kept from a failed read goes out as stored, so changes made to it in memory are not
    /// saved unless it was released.
    /// </summary>
    public override Param GetParam() => _sections.WriteAll();

    /// <summary>
    /// Running it again adds nothing for defaults already held, since the three adders skip an id
    /// that is in their list.
    /// </summary>
    public void InsertDefaultData_Costume()
    {
        AddCostumeItem(DefaultCostume("default_costume_id"));
        AddSwordCostumeItem(DefaultCostume("default_sword_costume_id"));
        AddProjectileCostumeItem(DefaultCostume("default_proj_costume_id"));
    }

    public EquipItem? GetEquipItem(string id) => equips.GetValueOrDefault(id);

    /// <summary>
    /// On a clash TryAdd leaves the held item in place; null then means this unit was not stored.
    /// </summary>
    public EquipItem? AddEquipItem(EquipItem unit) => equips.TryAdd(unit.id, unit) ? unit : Failed<EquipItem>(unit.id);

    // A plain loop: the pet dots ask this for every row, and a predicate would allocate each time.
    public PetItem? GetPetItem(string id)
    {
        foreach (var pet in pets)
            if (string.Equals(pet.id, id, StringComparison.Ordinal)) return pet;
        return null;
    }

    public PetItem? AddPetItem(PetItem unit) => Append(pets, unit, GetPetItem(unit.id), unit.id);

    public SkillItem? GetSkillItem(string id) => skills.Find(s => s.id == id);

    public SkillItem? AddSkillItem(SkillItem unit) => Append(skills, unit, GetSkillItem(unit.id), unit.id);

    public RelicItem? GetRelicItem(string id) => relics.Find(r => r.id == id);

    public RelicItem? AddRelicItem(RelicItem unit) => Append(relics, unit, GetRelicItem(unit.id), unit.id);

    public BossRaidRelicItem? GetBossRaidRelicItem(string id) => brRelics.Find(r => r.id == id);

    public BossRaidRelicItem? AddBossRaidRelicItem(BossRaidRelicItem unit) => Append(brRelics, unit, GetBossRaidRelicItem(unit.id), unit.id);

    public TitleItem? GetTitleItem(string titleId) => titles.Find(t => t.id == titleId);

    public TitleItem? AddTitleItem(TitleItem unit) => Append(titles, unit, GetTitleItem(unit.id), unit.id);

    /// <summary>
    /// Each kind of costume has its own list, so the same id can be held once in each of them.
    /// </summary>
    public CostumeItem? GetCostumeItem(string id) => costumes.Find(c => c.id == id);

    public CostumeItem? GetSwordCostumeItem(string id) => sword_costumes.Find(c => c.id == id);

    public CostumeItem? GetProjectileCostumeItem(string id) => proj_costumes.Find(c => c.id == id);

    /// <summary>Appends a character costume; none, without a log, when that id is already there.</summary>
    public CostumeItem? AddCostumeItem(CostumeItem unit) => AppendQuietly(costumes, unit);

    public CostumeItem? AddSwordCostumeItem(CostumeItem unit) => AppendQuietly(sword_costumes, unit);

    public CostumeItem? AddProjectileCostumeItem(CostumeItem unit) => AppendQuietly(proj_costumes, unit);

    public DivineItem? GetDivineItem(string divineKey) => divine.Find(d => d.uid == divineKey);

    /// <summary>
    /// Compared by uid, so several items of the same tid can be held.
    /// </summary>
    public DivineItem? AddDivineItem(DivineItem unit) => Append(divine, unit, GetDivineItem(unit.uid), unit.uid);

    /// <summary>Removes that divine item; false when it was not held.</summary>
    public bool RemoveDivineItem(DivineItem unit) => divine.Remove(unit);

    public PassItem? GetPassItem(string pass_id) => pass.GetValueOrDefault(pass_id);

    public PassItem? AddPassItem(PassItem unit) => pass.TryAdd(unit.id, unit) ? unit : Failed<PassItem>(unit.id);

    public ShopItem? GetShopItem(string shop_id) => shop.GetValueOrDefault(shop_id);

    public ShopItem? AddShopItem(ShopItem unit) => shop.TryAdd(unit.id, unit) ? unit : Failed<ShopItem>(unit.id);

    /// <summary>Marks a product as no longer for sale, dropping its purchase record; nothing when it already is.</summary>
    public void SetInValidShopItem(string shop_id)
    {
        if (invalid.Contains(shop_id)) return;
        shop.Remove(shop_id);
        invalid.Add(shop_id);
    }

    public bool CheckInValidShopItem(string shop_id) => invalid.Contains(shop_id);

    /// <summary>The preset of that number and skill kind ("Active" or "Passive").</summary>
    public SkillPresetItem? GetSkillPresetItem(string num, string type) => skill_preset.Find(p => p.num == num && p.type == type);

    /// <summary>
    /// The pair of num and type must be new: preset 1 can exist once as Active and once as Passive,
    /// but a second Active 1 is refused. The log names only the number.
    /// </summary>
    public SkillPresetItem? AddSkillPresetItem(SkillPresetItem unit) =>
        Append(skill_preset, unit, GetSkillPresetItem(unit.num, unit.type), unit.num);

    public DivinePresetItem? GetDivinePresetItem(string num) => divine_preset.Find(p => p.num == num);

    public DivinePresetItem? AddDivinePresetItem(DivinePresetItem unit) => Append(divine_preset, unit, GetDivinePresetItem(unit.num), unit.num);

    public CollectionItem? GetPetCollectionItem(string key) => pet_collect.GetValueOrDefault(key);

    public CollectionItem? GetEquipCollectionItem(string key) => equip_collect.GetValueOrDefault(key);

    public CollectionItem? GetSkillCollectionItem(string key) => skill_collect.GetValueOrDefault(key);

    /// <summary>
    /// Unlike the item adders, this returns the existing entry when the key is known, so the result
    /// is not null and a repeat is no error.
    /// </summary>
    public CollectionItem AddPetCollectionItem(string key) => EntryOf(pet_collect, key);

    public CollectionItem AddEquipCollectionItem(string key) => EntryOf(equip_collect, key);

    public CollectionItem AddSkillCollectionItem(string key) => EntryOf(skill_collect, key);

    public DivineCollectionItem? GetDivineCollectionItem(string divineType) => divine_collect.GetValueOrDefault(divineType);

    /// <summary>The codex entry of a divine type, made empty when absent.</summary>
    public DivineCollectionItem AddDivineCollectionItem(string divineType)
    {
        // One assignment sets both the map and entry, so the returned object is the stored one and
        // edits to it are saved.
        if (!divine_collect.TryGetValue(divineType, out var entry)) divine_collect[divineType] = entry = new DivineCollectionItem { id = divineType };
        return entry;
    }

    /// <summary>
    /// Mails with an empty inDate are never matched, so searching for an empty text gives null even
    /// when such mails are held.
    /// </summary>
    public MailItem? FindMailItem(string indate) => mails.Find(m => !string.IsNullOrEmpty(m.inDate) && m.inDate == indate);

    /// <summary>
    /// No duplicate check: two mails with the same inDate are both kept, and FindMailItem returns
    /// the first.
    /// </summary>
    public void AddMailItem(MailItem unit) => mails.Add(unit);

    public void RemoveMailItem(MailItem unit) => mails.Remove(unit);

    public void ClearMails() => mails.Clear();

    private static CostumeItem DefaultCostume(string settingKey) =>
        new() { id = Extension.GetGlobalSettingDataToString(settingKey), lv = 1, cnt = 0, star = 0 };

    /// <summary>
    /// Makes the entry on first use with its id equal to the key; a new entry is saved even if the
    /// caller changes nothing in it.
    /// </summary>
    private static CollectionItem EntryOf(Dictionary<string, CollectionItem> map, string key)
    {
        if (!map.TryGetValue(key, out var entry)) map[key] = entry = new CollectionItem { id = key };
        return entry;
    }

    /// <summary>
    /// The caller passes its own lookup result as present, which lets one method serve lists
    /// matched by id, uid or num. Passing null without looking would let a duplicate in.
    /// </summary>
    private static T? Append<T>(List<T> list, T unit, T? present, string key) where T : class
    {
        if (present is not null) return Failed<T>(key);
        list.Add(unit);
        return unit;
    }

    /// <summary>
    /// Looks for the id itself, in this list only, and returns null without the error that Append
    /// logs.
    /// </summary>
    private static CostumeItem? AppendQuietly(List<CostumeItem> list, CostumeItem unit)
    {
        if (list.Exists(c => c.id == unit.id)) return null;
        list.Add(unit);
        return unit;
    }

    /// <summary>
    /// Logs and returns null in one expression, so the one-line adders can use it as the refusing
    /// branch of a conditional.
    /// </summary>
    private static T? Failed<T>(string key) where T : class
    {
        Log.Error(key + " 데이터 삽입 실패..");
        return null;
    }
}
