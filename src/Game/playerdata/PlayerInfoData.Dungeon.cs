/*
 * Keeps the player's dungeon, raid and world-boss progress: levels, tickets, coins and dates as
 * plain fields, and exchange and shop counts as maps keyed by id. Plain fields travel through one
 * shared column list, while each map is stored as JSON text in a column of its own. Loading reads
 * the plain columns first and then the four maps; saving writes them in the same order. A row that
 * lacks a map column marks the data as needing an update.
 */
using System.Numerics;
using Manage;
using Newtonsoft.Json.Linq;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>
    /// The four count maps are left out on purpose: they are read by ReadCountMap and written by
    /// CountMapText. The list mixes int, BigInteger and DateTime fields, which PlainColumns handles
    /// alike by name.
    /// </summary>
    private static readonly string[] DungeonColumns =
    {
        nameof(gPlayableLevel), nameof(gTicket), nameof(gAdTicket),
        nameof(cPlayableLevel), nameof(cTicket), nameof(cAdTicket), nameof(cUseAdTicket),
        nameof(aPlayableLevel), nameof(aTicket), nameof(aAdTicket), nameof(aBestDamage),
        nameof(ePlayableLevel), nameof(ePlayingLevel), nameof(eTicket), nameof(eAdTicket),
        nameof(rPlayableLevel), nameof(rPlayingLevel), nameof(rTicket), nameof(rAdTicket),
        nameof(iPlayableLevel), nameof(w01PlayableLevel), nameof(w01GetRewardLevel),
        nameof(br1WeeklyLevel), nameof(br1FirstBestLevel), nameof(br1WeeklyBestLevel), nameof(br1CreatedDateTime),
        nameof(br1SettleDateTime), nameof(br1Coin), nameof(br1WeeklyCoin), nameof(br1ChargeCount),
        nameof(br2WeeklyLevel), nameof(br2FirstBestLevel), nameof(br2CreatedDateTime), nameof(br2SettleDateTime),
        nameof(br2Coin), nameof(br2WeeklyCoin), nameof(br2ChargeCount),
        nameof(wTicket), nameof(wAdTicket), nameof(wRewards), nameof(wCoin),
        nameof(pPlayableLevel), nameof(pTicket), nameof(pUseAdTicket),
    };

    /// <summary>
    /// Fields are grouped by prefix, and the starting tickets of a group come from the setting with
    /// the same letter, such as default_g_dungeon_ticket for gTicket and gAdTicket.
    /// </summary>
    public int gPlayableLevel;
    public int gTicket;
    public int gAdTicket;
    public int cPlayableLevel;
    public int cTicket;
    public int cAdTicket;
    public int cUseAdTicket;
    public int aPlayableLevel;
    public int aTicket;
    public int aAdTicket;
    /// <summary>
    /// A BigInteger, so a recorded damage is not bound by the range of int or long.
    /// </summary>
    public BigInteger aBestDamage;
    public int ePlayableLevel;
    public int ePlayingLevel;
    public int eTicket;
    public int eAdTicket;
    public int rPlayableLevel;
    public int rPlayingLevel;
    public int rTicket;
    public int rAdTicket;
    public int iPlayableLevel;
    public int w01PlayableLevel;
    public int w01GetRewardLevel;
    public int br1WeeklyLevel;
    public int br1FirstBestLevel;
    public int br1WeeklyBestLevel;
    /// <summary>
    /// The defaults do not set the four raid dates; on a new object they hold DateTime's default
    /// value until a row is read or other code assigns them.
    /// </summary>
    public DateTime br1CreatedDateTime;
    public DateTime br1SettleDateTime;
    public int br1Coin;
    public int br1WeeklyCoin;
    public int br1ChargeCount;
    public int br2WeeklyLevel;
    public int br2FirstBestLevel;
    public DateTime br2CreatedDateTime;
    public DateTime br2SettleDateTime;
    public int br2Coin;
    public int br2WeeklyCoin;
    public int br2ChargeCount;
    public int wTicket;
    public int wAdTicket;
    /// <summary>World boss period counter.</summary>
    public int wRewards;
    public int wCoin;
    public int pPlayableLevel;
    public int pTicket;
    public int pUseAdTicket;
    /// <summary>Times each raid "BossRaid" exchange item was taken, by item id.</summary>
    public Dictionary<string, int> br1ExInfo = new(StringComparer.Ordinal);
    /// <summary>Times each raid "BossRaid2" exchange item was taken, by item id.</summary>
    public Dictionary<string, int> br2ExInfo = new(StringComparer.Ordinal);
    /// <summary>Times each world-boss exchange item was taken this week, by item id.</summary>
    public Dictionary<string, int> wExInfo = new(StringComparer.Ordinal);
    /// <summary>Times each pet-shop product was bought, by product id.</summary>
    public Dictionary<string, int> petShopInfo = new(StringComparer.Ordinal);

    /// <summary>
    /// Fresh dictionaries replace the old ones, so a reference to a map taken before this call no
    /// longer sees later changes.
    /// </summary>
    public void InsertDefaultData_Dungeon()
    {
        wExInfo = new(StringComparer.Ordinal);
        br1ExInfo = new(StringComparer.Ordinal);
        br2ExInfo = new(StringComparer.Ordinal);
        petShopInfo = new(StringComparer.Ordinal);
        // One setting fills both counters: a value of 3 gives 3 normal and 3 ad tickets. The group
        // with prefix p differs, as its setting fills pTicket alone.
        cTicket = cAdTicket = Extension.GetGlobalSettingDataToInt("default_c_dungeon_ticket");
        gTicket = gAdTicket = Extension.GetGlobalSettingDataToInt("default_g_dungeon_ticket");
        aTicket = aAdTicket = Extension.GetGlobalSettingDataToInt("default_a_dungeon_ticket");
        eTicket = eAdTicket = Extension.GetGlobalSettingDataToInt("default_e_dungeon_ticket");
        rTicket = rAdTicket = Extension.GetGlobalSettingDataToInt("default_r_dungeon_ticket");
        wTicket = wAdTicket = Extension.GetGlobalSettingDataToInt("default_w_dungeon_ticket");
        pTicket = Extension.GetGlobalSettingDataToInt("default_p_dungeon_ticket");
        wCoin = wRewards = cUseAdTicket = pUseAdTicket = 0;
        // These levels start at 1 rather than 0; fields not named in this method keep the value
        // they already have.
        ePlayableLevel = ePlayingLevel = rPlayableLevel = rPlayingLevel = iPlayableLevel = pPlayableLevel = 1;
    }

    /// <summary>
    /// A missing map column ends only its own ReadCountMap call, so the maps after it are still
    /// read.
    /// </summary>
    public bool SetData_Dungeon(LitJsonData json) => RowSections.Guarded(() =>
    {
        PlainColumns.Read(this, json, DungeonColumns);
        ReadCountMap(json, nameof(br1ExInfo), br1ExInfo);
        ReadCountMap(json, nameof(br2ExInfo), br2ExInfo);
        ReadCountMap(json, nameof(wExInfo), wExInfo);
        ReadCountMap(json, nameof(petShopInfo), petShopInfo);
    });

    /// <summary>
    /// Each map column written here needs its matching ReadCountMap call in SetData_Dungeon, under
    /// the same nameof key.
    /// </summary>
    public void SetParam_Dungeon(Param param)
    {
        PlainColumns.Write(this, param, DungeonColumns);
        param.Add(nameof(br1ExInfo), CountMapText(br1ExInfo));
        param.Add(nameof(br2ExInfo), CountMapText(br2ExInfo));
        param.Add(nameof(wExInfo), CountMapText(wExInfo));
        param.Add(nameof(petShopInfo), CountMapText(petShopInfo));
    }

    /// <summary>
    /// Stored counts are merged into the given map, which is not cleared first: with 1 for "a" and
    /// 2 for "b" in memory, a stored 4 for "a" leaves 4 and 2.
    /// </summary>
    private void ReadCountMap(LitJsonData json, string column, Dictionary<string, int> map)
    {
        // A row without the column leaves the map untouched, and the flag records that the stored
        // data should be written again.
        if (!json.ContainsKey(column))
        {
            isNeedUpdateData = true;
            return;
        }
        // Each count goes through text before it becomes an int, which mirrors CountMapText, where
        // counts are written as text.
        _sections.ReadMembers(column, RowJson.ParseObject(Utility.Parse(json, column)), member =>
            map[member.Name] = RowJson.Int(RowJson.Text(member.Value)));
    }

    private static string CountMapText(Dictionary<string, int> map) => RowJson.Compact(RowJson.TextMap(map, RowJson.Text));
}
