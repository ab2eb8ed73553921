/*
 * Holds a player's stat levels, awakening levels and equipped ids, and moves each of these three
 * groups between memory and a stored row. Every group has the same trio: an InsertDefaultData
 * method gives starting values, a SetData method reads a row into the fields, and a SetParam
 * method writes them to a Param. Reading and writing share one column list per group, so both
 * directions cover the same fields. The remaining methods map a StatType or EquipType to its field
 * or set one field directly; of the setters here, only the title's raises an event.
 */
using E;
using Manage;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>
    /// Names come from nameof, so renaming a field also changes the column name handed to
    /// PlainColumns, and rows stored under the old name would no longer match. A new base stat
    /// level must be listed here too, or SetData_Character and SetParam_Character pass it by.
    /// </summary>
    private static readonly string[] CharacterColumns =
    {
        nameof(atkLevel), nameof(spdLevel), nameof(critChanceLevel), nameof(critDamageLevel),
        nameof(superCritChanceLevel), nameof(superCritDamageLevel), nameof(ultraCritChanceLevel), nameof(ultraCritDamageLevel),
    };

    /// <summary>
    /// Holds awakLv, the overall awakening level, next to the seven per-stat awakening levels; the
    /// same nameof rule applies as for CharacterColumns.
    /// </summary>
    private static readonly string[] AwakeningColumns =
    {
        nameof(awakLv), nameof(awakAttackLv), nameof(awakSpeedLv), nameof(awakCritChanceLv), nameof(awakCritDamageLv),
        nameof(awakSuperCritChanceLv), nameof(awakSuperCritDamageLv), nameof(awakFinalDamageLv),
    };

    /// <summary>
    /// The ids are strings and share one list, although the four gear ids are changed through
    /// SetEquipId and the others through setters of their own.
    /// </summary>
    private static readonly string[] EquippedColumns =
    {
        nameof(classId), nameof(costumeId), nameof(swordCostumeId), nameof(projectileCostumeId), nameof(titleId),
        nameof(weaponId), nameof(earRingId), nameof(ringId), nameof(shoesId), nameof(petId),
    };

    /// <summary>
    /// GetStatLevel and SetStatLevel pair each of these eight levels with one StatType, so a new
    /// level needs a case in both and an entry in CharacterColumns.
    /// </summary>
    public int atkLevel;
    public int spdLevel;
    public int critChanceLevel;
    public int critDamageLevel;
    public int superCritChanceLevel;
    public int superCritDamageLevel;
    public int ultraCritChanceLevel;
    public int ultraCritDamageLevel;

    /// <summary>
    /// Changed by AddAwakeningLevel and SetAwakeningLevel; GetAwakeningStatLevel does not report
    /// it, since no StatType maps to it.
    /// </summary>
    public int awakLv;
    public int awakAttackLv;
    public int awakSpeedLv;
    public int awakCritChanceLv;
    public int awakCritDamageLv;
    public int awakSuperCritChanceLv;
    public int awakSuperCritDamageLv;
    public int awakFinalDamageLv;

    /// <summary>The player's class, a class-level id of the form "cl_N".</summary>
    public string classId = string.Empty;
    public string costumeId = string.Empty;
    public string swordCostumeId = string.Empty;
    public string projectileCostumeId = string.Empty;
    /// <summary>
    /// Change it through SetTitleId when listeners must hear of it; a direct assignment, as in the
    /// defaults, raises no event.
    /// </summary>
    public string titleId = string.Empty;
    public string weaponId = string.Empty;
    public string earRingId = string.Empty;
    public string ringId = string.Empty;
    public string shoesId = string.Empty;
    /// <summary>The pet that follows the player.</summary>
    public string petId = string.Empty;

    /// <summary>
    /// Only the attack level is written; the other seven keep what they hold, which is 0 on a new
    /// object.
    /// </summary>
    public void InsertDefaultData_Character() => atkLevel = 1;

    /// <summary>
    /// The read runs inside RowSections.Guarded, whose result is handed back to the caller as the
    /// outcome of this section.
    /// </summary>
    public bool SetData_Character(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, CharacterColumns));

    public void SetParam_Character(Param param) => PlainColumns.Write(this, param, CharacterColumns);

    public void InsertDefaultData_Awakening() => awakLv = 1;

    public bool SetData_Awakening(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, AwakeningColumns));

    public void SetParam_Awakening(Param param) => PlainColumns.Write(this, param, AwakeningColumns);

    /// <summary>
    /// The class and the three costumes take their ids from global settings, so those settings must
    /// be available before this runs.
    /// </summary>
    public void InsertDefaultData_Equipped()
    {
        classId = Extension.GetGlobalSettingDataToString("default_class_id");
        costumeId = Extension.GetGlobalSettingDataToString("default_costume_id");
        swordCostumeId = Extension.GetGlobalSettingDataToString("default_sword_costume_id");
        projectileCostumeId = Extension.GetGlobalSettingDataToString("default_proj_costume_id");
        // Title, gear and pet have no configured default; one chained assignment clears all six.
        titleId = weaponId = earRingId = ringId = shoesId = petId = string.Empty;
    }

    public bool SetData_Equipped(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, EquippedColumns));

    public void SetParam_Equipped(Param param) => PlainColumns.Write(this, param, EquippedColumns);

    /// <summary>The upgrade level of one of the eight base stats; 0 for any other stat.</summary>
    public int GetStatLevel(StatType statType) => statType switch
    {
        StatType.attack => atkLevel,
        StatType.speed => spdLevel,
        StatType.critical_chance => critChanceLevel,
        StatType.critical_damage => critDamageLevel,
        StatType.super_critical_chance => superCritChanceLevel,
        StatType.super_critical_damage => superCritDamageLevel,
        StatType.ultra_critical_chance => ultraCritChanceLevel,
        StatType.ultra_critical_damage => ultraCritDamageLevel,
        _ => 0,
    };

    /// <summary>Sets the upgrade level of a base stat; any other stat is ignored.</summary>
    public void SetStatLevel(StatType statType, int value)
    {
        // Without a default case, a stat such as attack_inc falls through and changes nothing. The
        // value is stored as given, with no range check.
        switch (statType)
        {
            case StatType.attack: atkLevel = value; break;
            case StatType.speed: spdLevel = value; break;
            case StatType.critical_chance: critChanceLevel = value; break;
            case StatType.critical_damage: critDamageLevel = value; break;
            case StatType.super_critical_chance: superCritChanceLevel = value; break;
            case StatType.super_critical_damage: superCritDamageLevel = value; break;
            case StatType.ultra_critical_chance: ultraCritChanceLevel = value; break;
            case StatType.ultra_critical_damage: ultraCritDamageLevel = value; break;
        }
    }

    /// <summary>
    /// Relative change: from level 3, a value of 2 gives 5 and a value of -1 gives 2. No limit is
    /// applied here, so the caller decides what is allowed.
    /// </summary>
    public void AddAwakeningLevel(int value) => awakLv += value;

    public void SetAwakeningLevel(int value) => awakLv = value;

    /// <summary>The awakening level of a stat (attack increase, not attack); 0 for any other stat.</summary>
    public int GetAwakeningStatLevel(StatType statType) => statType switch
    {
        StatType.attack_inc => awakAttackLv,
        StatType.speed => awakSpeedLv,
        StatType.critical_chance => awakCritChanceLv,
        StatType.critical_damage => awakCritDamageLv,
        StatType.super_critical_chance => awakSuperCritChanceLv,
        StatType.super_critical_damage => awakSuperCritDamageLv,
        StatType.final_damage => awakFinalDamageLv,
        _ => 0,
    };

    /// <summary>Sets the awakening level of a stat; any other stat is ignored.</summary>
    public void SetAwakeningStatLevel(StatType statType, int value)
    {
        // The attack slot answers to attack_inc, unlike in SetStatLevel: passing StatType.attack
        // here changes nothing. Speed and the crit stats exist in both groups, so for them the
        // method chosen, not the stat, decides which level is set.
        switch (statType)
        {
            case StatType.attack_inc: awakAttackLv = value; break;
            case StatType.speed: awakSpeedLv = value; break;
            case StatType.critical_chance: awakCritChanceLv = value; break;
            case StatType.critical_damage: awakCritDamageLv = value; break;
            case StatType.super_critical_chance: awakSuperCritChanceLv = value; break;
            case StatType.super_critical_damage: awakSuperCritDamageLv = value; break;
            case StatType.final_damage: awakFinalDamageLv = value; break;
        }
    }

    /// <summary>The id of the equipped item of a type; the empty text, with a warning, for an unknown type.</summary>
    public string GetEquipId(EquipType equipType)
    {
        // Pets, costumes and titles are not reached through EquipType; they have fields and
        // setters of their own.
        switch (equipType)
        {
            case EquipType.weapon: return weaponId;
            case EquipType.shoes: return shoesId;
            case EquipType.ear_ring: return earRingId;
            case EquipType.ring: return ringId;
            default:
                Log.Warning("잘못된 equip_type{0}에 접근하고 있습니다.", equipType);
                return string.Empty;
        }
    }

    /// <summary>Stores the equipped item of a type; an unknown type stores nothing and is warned about.</summary>
    public void SetEquipId(EquipType equipType, string equipId)
    {
        // Only the id is stored; whether the player owns the item is not checked here. A new
        // EquipType needs a case both here and in GetEquipId, or it ends in the warning branch of
        // each.
        switch (equipType)
        {
            case EquipType.weapon: weaponId = equipId; break;
            case EquipType.shoes: shoesId = equipId; break;
            case EquipType.ear_ring: earRingId = equipId; break;
            case EquipType.ring: ringId = equipId; break;
            default: Log.Warning("잘못된 equip_type{0}에 접근하고 있습니다, equip_id:{1}", equipType, equipId); break;
        }
    }

    public void SetCostumeId(string id) => costumeId = id;

    public void SetSwordCostumeId(string id) => swordCostumeId = id;

    public void SetProjectileCostumeId(string id) => projectileCostumeId = id;

    public void SetPetId(string id) => petId = id;

    /// <summary>Stores the worn title and tells the listeners.</summary>
    public void SetTitleId(string titleId)
    {
        // The parameter hides the field of the same name, so "this." is required. The field is set
        // before the event because listeners get no argument and would otherwise read the previous
        // title.
        this.titleId = titleId;
        // Raised on each call, even when the id equals the one already worn; with no listeners the
        // call does nothing.
        onTitleChanged?.Invoke();
    }
}
