using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

/// <summary>
/// Reads the cheat console's inputs. It only reads: what a command changes is done by the console,
/// which developer builds alone contain. Each read answers the value or the notice that refuses it.
/// </summary>
public static class CheatParser
{
    public const string FormatRefusal = "입력 문자열의 포맷이 잘못되었습니다.";
    public const string TypeRefusal = "존재하지 않는 아이템 타입입니다.";
    public const string AmountRefusal = "아이템 수량이 잘못된 문자입니다.";
    public const string TimeRefusal = "입력하신 시간 포맷 형식이 잘못되었습니다. 다시 입력해주세요!";
    public const string UnknownItemRefusal = "존재하지 않는 아이템입니다.";
    public const string SpeedRefusal = "게임 스피드는 0 이상의 숫자여야 합니다.";

    /// <summary>The fastest game speed the console sets: beyond it a frame's step outruns the battle's checks.</summary>
    public const float MaxGameSpeed = 100f;

    /// <summary>One item command: grant (or take) an amount of one item.</summary>
    public readonly record struct ItemCommand(bool Take, ItemType Type, string Value, BigInteger Amount);

    /// <summary>Reads "+ Currency gold 1000": sign, item type (name or number), item value, amount.</summary>
    public static (ItemCommand? Command, string? Refusal) Item(string? text)
    {
        var words = (text ?? string.Empty).Split(' ');
        if (words.Length != 4 || words[0] is not ("+" or "-") || words.Any(w => w.Length == 0)) return (null, FormatRefusal);
        if (!Enum.TryParse<ItemType>(words[1], false, out var type) || !Enum.IsDefined(type) || type == ItemType.None) return (null, TypeRefusal);
        if (!BigInteger.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount.IsZero) return (null, AmountRefusal);
        bool known = type == ItemType.Currency ? CurrencyKeys.Find(words[2]) is not null : ItemDataManager.Get(type, words[2]) is not null;
        if (!known) return (null, UnknownItemRefusal);
        return (new ItemCommand(words[0] == "-", type, words[2], amount), null);
    }

    /// <summary>Reads a server time "yyyy-MM-dd HH:mm:ss".</summary>
    public static (DateTime? Time, string? Refusal) Time(string? text) =>
        DateTime.TryParseExact((text ?? string.Empty).Trim(), BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? (time, null)
            : (null, TimeRefusal);

    /// <summary>Reads a game speed: a number from 0 to <see cref="MaxGameSpeed"/>; the button takes whole numbers only.</summary>
    public static (float? Speed, string? Refusal) Speed(string? text, bool wholeOnly)
    {
        var styles = wholeOnly ? NumberStyles.None : NumberStyles.AllowDecimalPoint;
        if (!float.TryParse((text ?? string.Empty).Trim(), styles, CultureInfo.InvariantCulture, out var speed) || !float.IsFinite(speed) || speed > MaxGameSpeed)
            return (null, SpeedRefusal);
        return (speed, null);
    }
}
