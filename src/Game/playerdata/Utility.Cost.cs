using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

namespace Manage;

// The cost road: a cost line is tested with CheckItemCount, then spent with UseItem.
public static partial class Utility
{
    /// <summary>
    /// Whether the player holds at least the amount. Currencies are read from the main row's column of
    /// that name, event and anniversary coins from their records, owned items from their counts; a
    /// currency that names no column, or an item the player lacks, fails. Kinds that are not held
    /// (free, store purchases, packages, passes) pass. A failure with <paramref name="simpleNoti"/> gives
    /// the shortage notice naming what is short ("text_common_desc_lack_gold" for gold). A currency the
    /// row has no column of is refused with an error.
    /// </summary>
    public static bool CheckItemCount(ItemType item_type, string item_value, BigInteger item_amount, bool simpleNoti = true)
    {
        if (item_amount <= 0 || !IsHeldKind(item_type)) return true;
        if (item_type == ItemType.Currency && !IsKnownCurrency(item_value))
        {
            // A misspelt currency would otherwise read as an amount nobody can hold, or pass as free.
            Log.Error("CheckItemCount: '{0}' is no currency of the player's row; the cost is refused.", item_value);
            if (simpleNoti) ShowLackNotice(item_type, item_value);
            return false;
        }
        bool enough = HeldAmount(item_type, item_value) >= item_amount;
        if (!enough && simpleNoti) ShowLackNotice(item_type, item_value);
        return enough;
    }

    /// <summary>
    /// Spends a cost line; the caller tests it with <see cref="CheckItemCount"/> first. A spend larger
    /// than the balance is refused and nothing changes. With an action text a changed amount queues a
    /// "WALLET" log. A spend of diamonds always does: without an action text it goes under the name of
    /// the code that spent ("GachaActions.Draw"), so every diamond the player loses can be accounted for.
    /// </summary>
    public static void UseItem(ItemType item_type, string item_value, BigInteger item_amount, string action = "",
        [System.Runtime.CompilerServices.CallerMemberName] string spender = "", [System.Runtime.CompilerServices.CallerFilePath] string spenderFile = "")
    {
        var main = DataUtil.PlayerInfoData;
        var sub = SubRow;
        if (main is null || sub is null)
        {
            Log.Error("UseItem({0}-{1}): the player's rows are not loaded; nothing was spent.", item_type, item_value);
            return;
        }
        BigInteger prev = BigInteger.Zero, next = BigInteger.Zero;
        switch (item_type)
        {
            case ItemType.Currency:
                var entry = CurrencyKeys.Find(item_value);
                if (entry?.Use is null)
                {
                    Log.Warning("{0} {1}가 정의되지 않아 사용처리가 불가능합니다.", item_type.ToString(), item_value);
                    break;
                }
                if (entry.Is32Bit && !FitsInt(item_amount))
                {
                    Log.Error("UseItem({0}): the amount {1} does not fit its 32-bit column; nothing was spent.", item_value, item_amount);
                    break;
                }
                prev = entry.Get(main);
                next = entry.Use(main, item_amount);
                break;
            case ItemType.Equip:
            case ItemType.Costume:
                if (!FitsInt(item_amount))
                {
                    Log.Error("UseItem({0}-{1}): the amount {2} does not fit a count; nothing was spent.", item_type, item_value, item_amount);
                    break;
                }
                if (item_type == ItemType.Equip && sub.GetEquipItem(item_value) is { } equip)
                {
                    prev = equip.cnt;
                    next = equip.UseCount((int)item_amount);
                }
                else if (item_type == ItemType.Costume && sub.GetCostumeItem(item_value) is { } costume)
                {
                    prev = costume.cnt;
                    next = costume.UseCount((int)item_amount);
                }
                PlayerDataSave.MarkChanged(PlayerDataSave.SubTable);
                break;
            case ItemType.RandomBox:
                if (main.GetRandomBoxItem(item_value) is not { } box) break;
                if (!FitsInt(item_amount))
                {
                    Log.Error("UseItem(RandomBox-{0}): the amount {1} does not fit a count; nothing was spent.", item_value, item_amount);
                    break;
                }
                prev = box.cnt;
                next = box.UseCount((int)item_amount);
                break;
            case ItemType.EventCoin:
            case ItemType.EventPassCoin:
            case ItemType.MGEventCoin:
                if (EventRecordOf(item_type, item_value) is not { } record) break;
                prev = record.co;
                if (SpendRefused(record.co, item_amount, item_type + "-" + item_value)) next = prev;
                else next = record.co -= item_amount;
                break;
            case ItemType.AnniversaryCoin:
                if (!int.TryParse(item_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season))
                {
                    Log.Error("UseItem(AnniversaryCoin-{0}): the value is not a season number; nothing was spent.", item_value);
                    break;
                }
                if (AnniversaryOf(main, season) is not { } anniversary) break;
                prev = Anniversary.Utility.GetRemainEventPoint(anniversary);
                if (!SpendRefused(prev, item_amount, "AnniversaryCoin-" + item_value)) anniversary.usedPoint += item_amount;
                next = Anniversary.Utility.GetRemainEventPoint(anniversary);
                break;
            default:
                Log.Warning("{0}가 정의되지 않아 사용처리가 불가능합니다.", item_type.ToString());
                break;
        }
        if (string.IsNullOrEmpty(action) && item_type == ItemType.Currency && item_value is "dia" or "redDia") action = SpenderName(spender, spenderFile);
        if (string.IsNullOrEmpty(action)) return;
        if (next != prev) QueueWalletLog(item_value, prev, next, action);
    }

    /// <summary>The wallet log's name of a spend made without an action text: the spending class and member.</summary>
    internal static string SpenderName(string member, string file)
    {
        // The file path is the build machine's; only the file's name (the class, one type a file) is kept.
        int slash = Math.Max(file.LastIndexOf('/'), file.LastIndexOf('\\'));
        string name = file[(slash + 1)..];
        int dot = name.IndexOf('.');
        if (dot > 0) name = name[..dot];
        return name.Length == 0 ? member : member.Length == 0 ? name : name + "." + member;
    }

    /// <summary>How much of an item the player holds; 0 when nothing matches.</summary>
    public static BigInteger GetItemAmount(ItemType item_type, string item_value) => item_type switch
    {
        ItemType.Currency or ItemType.Equip or ItemType.Relic or ItemType.Skill or ItemType.Pet or ItemType.BossRaidRelic
            or ItemType.RandomBox or ItemType.EventCoin or ItemType.EventPassCoin or ItemType.PassEvent or ItemType.MGEventCoin
            => HeldAmount(item_type, item_value),
        _ => BigInteger.Zero,
    };

    /// <summary>Kinds that are held and so can be short; the others (free, store purchases, packages, passes, gacha draws) cannot.</summary>
    private static bool IsHeldKind(ItemType type) => type switch
    {
        ItemType.Currency or ItemType.EventCoin or ItemType.EventPassCoin or ItemType.MGEventCoin or ItemType.AnniversaryCoin
            or ItemType.Equip or ItemType.Relic or ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume
            or ItemType.Skill or ItemType.Pet or ItemType.BossRaidRelic or ItemType.RandomBox or ItemType.Title or ItemType.Divine => true,
        _ => false,
    };

    /// <summary>What the player holds of a kind and value; 0 for anything not held (or no loaded rows).</summary>
    private static BigInteger HeldAmount(ItemType type, string value)
    {
        var main = DataUtil.PlayerInfoData;
        var sub = SubRow;
        if (main is null || sub is null) return BigInteger.Zero;
        switch (type)
        {
            case ItemType.Currency:
                return ColumnAmount(main, value);
            case ItemType.EventCoin:
            case ItemType.EventPassCoin:
            case ItemType.PassEvent:
            case ItemType.MGEventCoin:
                return EventRecordOf(type, value)?.co ?? BigInteger.Zero;
            case ItemType.AnniversaryCoin:
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season) && AnniversaryOf(main, season) is { } a
                    ? Anniversary.Utility.GetRemainEventPoint(a)
                    : BigInteger.Zero;
            case ItemType.Title:
                return sub.GetTitleItem(value) is null ? BigInteger.Zero : BigInteger.One;
            case ItemType.Divine:
                return sub.divine.Count(d => d.tid == value);
            default:
                return HeldCount(main, sub, type, value);
        }
    }

    /// <summary>A main-row column read by name as a whole number; 0 when no column has that name or it holds no number.</summary>
    private static BigInteger ColumnAmount(PlayerInfoData main, string column)
    {
        if (!main.TryGetColumnValue(column, out var value)) return BigInteger.Zero;
        string? text = value switch
        {
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString(),
        };
        return BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) ? amount : BigInteger.Zero;
    }

    private static bool SpendRefused(BigInteger balance, BigInteger amount, string what)
    {
        if (balance - amount >= 0) return false;
        Log.Warning("{0}: {1} cannot be spent from a balance of {2}; nothing is spent.", what, amount, balance);
        return true;
    }

    /// <summary>The shortage notice, so every refused purchase or upgrade says why; without a UI root (headless tools) it goes to the log.</summary>
    private static void ShowLackNotice(ItemType item_type, string item_value)
    {
        string text = LackText(item_type, item_value);
        if (MainUI.SimpleNotiUI is { } notice) notice.Show(text);
        else Log.Warning("{0}", text);
    }

    /// <summary>A currency the main row holds a column of.</summary>
    private static bool IsKnownCurrency(string? item_value) =>
        !string.IsNullOrEmpty(item_value) && DataUtil.PlayerInfoData is { } main && main.TryGetColumnValue(item_value, out _);

    /// <summary>The shortage text naming what is short: the general text for gold, else "text_common_desc_lack_item" with the item's name.</summary>
    private static string LackText(ItemType item_type, string item_value)
    {
        string general = Extension.ToText("text_common_desc_lack_gold");
        if (item_type == ItemType.Currency && item_value == "gold") return general;
        string name = GetStringItemName(item_type, item_value);
        return string.IsNullOrEmpty(name) ? general : Extension.SafeFormat(Extension.ToText("text_common_desc_lack_item"), name);
    }
}
