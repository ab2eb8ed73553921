/*
 * Draws another player's profile from one JSON record. Opened passes it to Init, which runs Fill
 * and, on the listed parse and data errors, logs and closes the popup. Fill reads short keys
 * through Str and Array and turns ids into chart rows, which supply names, grades and sprites.
 * Missing or odd values mostly fall back to a default or hide their cell, but a missing stat block
 * or an unknown divine item ends the drawing. BuildTemplate wires the fields beforehand.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Another player's profile, drawn from their profile record alone: nickname, grades, character in
/// costume with weapon, class, level, experience, combat power, best stage, equipment, costumes,
/// skills and divine items. The record was written by that player's client, so every value is read
/// tolerantly and the nickname is shown as plain text.
/// </summary>
public sealed partial class UserDetailPopup : BasePopup, IOpensWith<JObject>
{
    public Text? nickNameText;
    public Text? awakeningNameText;
    public Text? adventureNameText;
    public RectTransform? awakeningGradeRoot;
    public RectTransform? adventureGradeRoot;
    public GameObject? currAwakeningGradeObject;
    public GameObject? currAdventureGradeObject;
    public SkeletonGraphic? skeletonGraphic;
    public BoneFollower? boneFollower;
    public Image? weaponImage;
    public Image? bgFrameImage;
    public Text? classNameText;
    public Text? levelText;
    public Text? expText;
    public Text? totalPowerText;
    public Text? stageNameText;
    public List<CommonItemUI> costumeItemList = new();
    public List<CommonItemUI> equipItemList = new();
    public List<CommonItemUI> activeSkillItemList = new();
    public List<CommonItemUI> passiveSkillItemList = new();
    public List<CommonItemUI> divineItemList = new();
    /// <summary>
    /// Paired with divineItemList by index; a shorter list only leaves the later cells without
    /// text.
    /// </summary>
    public List<Text> divineEffectItemList = new();

    /// <summary>Opens the popup and fills it with the record; none when it could not be made.</summary>
    public void Opened(JObject record)
    {
        Init(record);
    }

    /// <summary>Fills every part from the record; a record that cannot be shown is logged and the popup closes.</summary>
    public void Init(JObject rankingInfoJObject)
    {
        useChangeSoundChannel = false;
        // Fill writes as it reads, so a failure leaves a half filled board, which closing takes
        // off the screen. Exceptions of other types pass through.
        try
        {
            Fill(rankingInfoJObject);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidDataException or ArgumentException or OverflowException)
        {
            Manage.Log.Error("UserDetailPopup: the profile record cannot be shown: {0}", e.Message);
            Close();
        }
    }

    /// <summary>
    /// Takes only a JSON scalar: a missing key, a null, an object or an array gives the fallback.
    /// An empty string counts as a value, so an empty "lv" yields "" and not "1", and the caller's
    /// parse then applies its own default.
    /// </summary>
    private static string Str(JObject o, string key, string fallback = "") =>
        o[key] is JValue { Value: not null } v ? Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? fallback : fallback;

    private void Fill(JObject r)
    {
        UIUtil.SetText(nickNameText, Str(r, "n"));
        // An id with no chart row leaves name, colour and badge as they were.
        if (DataService.GetData<AwakeningLevelData>(Str(r, "a", "1")) is { } awakening)
        {
            UIUtil.SetText(awakeningNameText, Extension.ToText(awakening.name));
            SetGradient(awakeningNameText, awakening.grade);
            RefreshAwakeningGradeInfo(awakening.prefab_name);
        }
        if (DataService.GetData<AdventureLevelData>(Str(r, "m", "1")) is { } adventure)
        {
            UIUtil.SetText(adventureNameText, Extension.ToText(adventure.name));
            SetGradient(adventureNameText, adventure.grade);
            // Adventure badges come from the awakening prefabs: level 3 loads AwakeningGrade_3.
            RefreshAdventureGradeInfo("AwakeningGrade_" + adventure.level.ToString(CultureInfo.InvariantCulture));
        }

        string costumeId = Str(r, "cs", "cs_0");
        // Two fallbacks: a missing "cs" key reads as cs_0, and an id the chart does not know also
        // ends at the cs_0 row.
        var costume = DataService.GetData<CostumeData>(costumeId) ?? DataService.GetData<CostumeData>("cs_0");
        if (costume is not null)
        {
            // The rig's own weapon is taken off because weaponImage draws it; the follower is
            // initialized after the figure it follows is set.
            if (skeletonGraphic != null && CostumeFigure.Show(skeletonGraphic, costume)) skeletonGraphic.Skeleton?.SetAttachment("Weapon", null);
            boneFollower?.Initialize();
            if (bgFrameImage != null) bgFrameImage.sprite = Manage.Utility.GetGradeBgFrame(costume.grade);
        }
        // Shows the costume really drawn, so an unknown id puts cs_0 in the cell, while an empty
        // id hides it.
        SetCell(costumeItemList, 0, ItemType.Costume, costume?.costume_id ?? string.Empty, costumeId.Length > 0);
        SetCell(costumeItemList, 1, ItemType.SwordCostume, Str(r, "sc"));
        SetCell(costumeItemList, 2, ItemType.ProjectileCostume, Str(r, "pc"));
        SetCell(equipItemList, 0, ItemType.Equip, Str(r, "wi"));
        SetCell(equipItemList, 1, ItemType.Equip, Str(r, "ei"));
        SetCell(equipItemList, 2, ItemType.Equip, Str(r, "ri"));
        ShowWeapon(Str(r, "wi"), Str(r, "sc"));

        UIUtil.SetText(classNameText, DataService.GetData<ClassLevelData>(Str(r, "cl")) is { } cls ? Extension.ToText(cls.name_text_id) : string.Empty);
        // Text that is no integer, or too large for int, counts as level 1; experience is a
        // BigInteger, so size does not make it fall back to 0.
        int level = int.TryParse(Str(r, "lv", "1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int lv) ? lv : 1;
        UIUtil.SetText(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level));
        var exp = BigInteger.TryParse(Str(r, "ex", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) ? e : BigInteger.Zero;
        UIUtil.SetText(expText, Extension.ToShortString(exp));

        string stats = Str(r, "si");
        // Combat power is worked out from this block, so without it the drawing ends and Init
        // closes the popup. The block is JSON kept as text, hence the second parse; broken JSON
        // there ends the same way.
        if (stats.Length == 0) throw new InvalidDataException("the record has no stat block (\"si\")");
        var block = Manage.Utility.ConvertToStatInfoStruct(JObject.Parse(stats));
        UIUtil.SetText(totalPowerText, Extension.ToShortString(Manage.Utility.GetTotalPower(block)));
        UIUtil.SetText(stageNameText, Ranking.Utility.GetStageText(Str(r, "bs")) ?? string.Empty);

        var active = Array(r, "as");
        // Walks the cells, not the record: with 2 entries and 3 cells the third gets an empty id
        // and is hidden.
        for (int i = 0; i < activeSkillItemList.Count; i++) SetCell(activeSkillItemList, i, ItemType.Skill, i < active.Count ? Str(active[i], "id") : string.Empty);
        var passive = Array(r, "ps");
        for (int i = 0; i < passiveSkillItemList.Count; i++) SetCell(passiveSkillItemList, i, ItemType.Skill, i < passive.Count ? Str(passive[i], "id") : string.Empty);
        var divine = Array(r, "d");
        for (int i = 0; i < divineItemList.Count; i++)
        {
            var effect = i < divineEffectItemList.Count ? divineEffectItemList[i] : null;
            if (i >= divine.Count)
            {
                SetCell(divineItemList, i, ItemType.Divine, string.Empty);
                UIUtil.SetActive(effect, false);
                continue;
            }
            string id = Str(divine[i], "id");
            // The row's stat_type names and formats the effect, so an unknown id closes the popup,
            // whereas an unreadable value below only counts as 0.
            var row = DataService.GetData<DivineItemData>(id) ?? throw new InvalidDataException($"the divine item '{id}' has no chart row");
            SetCell(divineItemList, i, ItemType.Divine, id);
            double value = double.TryParse(Str(divine[i], "sv", "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;
            UIUtil.SetText(effect, Manage.Utility.GetStringStatName(row.stat_type) + ": <color=yellow>" + Manage.Utility.GetStringStatValueFormat(row.stat_type, (float)value) + "</color>");
            UIUtil.SetActive(effect, true);
        }
    }

    // A JSON array kept as text in the record; anything else is an empty list.
    private static List<JObject> Array(JObject r, string key)
    {
        try
        {
            // A real nested array is no scalar, so Str gives "[]" for it. Elements that are not
            // objects are dropped and later ones move up. Broken text is caught here and empties
            // only this list.
            return JToken.Parse(Str(r, key, "[]")) is JArray a ? a.OfType<JObject>().ToList() : new List<JObject>();
        }
        catch (JsonException)
        {
            return new List<JObject>();
        }
    }

    private static void SetCell(List<CommonItemUI> cells, int i, ItemType type, string id, bool visible = true)
    {
        if (i >= cells.Count || cells[i] == null) return;
        var cell = cells[i];
        bool show = visible && id.Length > 0;
        cell.gameObject.SetActive(show);
        if (!show) return;
        cell.Init(Manage.Utility.GetDropItemStruct(type, id, 1));
        cell.SetActiveName(false).SetActiveRate(false).SetActiveAmount(false);
    }

    private void ShowWeapon(string weaponId, string swordCostumeId)
    {
        if (weaponImage == null) return;
        string? path;
        // A sword costume replaces the weapon's look. Without one the weapon's own icon is used,
        // or weapon_D for an unknown item; an unknown costume gives no image and does not fall
        // back to the weapon.
        if (swordCostumeId.Length == 0)
            path = "AtlasImages/Weapon/" + (ItemDataManager.Get(ItemType.Equip, weaponId) is { } item ? item.icon : "weapon_D");
        else if (DataService.GetData<SwordCostumeData>(swordCostumeId) is { } sword) path = "AtlasImages/Weapon/" + sword.costume_name;
        else
        {
            Manage.Log.Warning("SwordCostumeData id(" + swordCostumeId + ") is not found");
            path = null;
        }
        weaponImage.sprite = path is null ? null : ResourcesContainer.Load<Sprite>(path);
        // Covers both a null path and a sprite that was not found.
        weaponImage.enabled = weaponImage.sprite != null;
    }

    private static void SetGradient(Text? label, string grade)
    {
        if (label == null || label.GetComponent<UIGradient>() is not { } gradient) return;
        var (light, dark) = Manage.Utility.GetColorTupleByGrade(grade);
        gradient.vertex1 = light;
        gradient.vertex2 = dark;
    }

    public void RefreshAwakeningGradeInfo(string awakeningPrefabName) => currAwakeningGradeObject = Badge(currAwakeningGradeObject, awakeningGradeRoot, awakeningPrefabName);

    public void RefreshAdventureGradeInfo(string adventurePrefabName) => currAdventureGradeObject = Badge(currAdventureGradeObject, adventureGradeRoot, adventurePrefabName);

    private static GameObject? Badge(GameObject? shown, RectTransform? root, string name)
    {
        // Destroyed before the template is looked up, so an unknown name leaves no stale badge;
        // the null returned then clears the caller's field.
        if (shown != null) EngineObject.Destroy(shown);
        var template = ResourcesContainer.Load<GameObject>("Prefabs/ETC/AwakeningGrade/" + name);
        if (template == null || root == null) return null;
        var badge = EngineObject.Instantiate(template, root, false);
        // Multiplied, so the prefab's own scale still counts: 2 becomes 0.76.
        badge.transform.localScale *= 0.38f;
        if (badge.transform is RectTransform rt) rt.anchoredPosition = Engine.Vector2.zero;
        return badge;
    }
}
