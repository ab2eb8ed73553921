using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>Small server helpers: JSON value reads, the column conversion table, the result test, MD5 text, the nickname change.</summary>
public static class Utility
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The text of a value, or the empty text when the key is missing or its value is none.</summary>
    public static string Parse(LitJsonData json, string prop_name) => ParseWithIsContainsKey(json, prop_name, out _);

    /// <summary>The text of a value (empty when missing); <paramref name="isContainsKey"/> tells which.</summary>
    public static string ParseWithIsContainsKey(LitJsonData json, string prop_name, out bool isContainsKey)
    {
        isContainsKey = json.ContainsKey(prop_name);
        if (!isContainsKey) return string.Empty;
        var token = json[prop_name].Token;
        return TokenText(token);
    }

    /// <summary>A JSON value as column text: strings as they stand, numbers in the invariant culture, the rest as JSON.</summary>
    public static string TokenText(JToken token) => token.Type switch
    {
        JTokenType.Null or JTokenType.Undefined => string.Empty,
        JTokenType.String => (string?)token ?? string.Empty,
        JTokenType.Integer or JTokenType.Float => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty,
        JTokenType.Boolean => (bool)token ? "True" : "False",
        JTokenType.Date => ((DateTime)token).ToString(DateFormat, CultureInfo.InvariantCulture),
        _ => token.ToString(Formatting.None),
    };

    /// <summary>Reads column text into a field by the conversion table; a text that does not convert throws.</summary>
    public static void SetValueToField(FieldInfo field, object obj, string? value)
    {
        if (value is null)
        {
            Manage.Log.Warning("{0} 에 NULL 값을 넣을려고 시도합니다.", field.Name);
            return;
        }
        var t = field.FieldType;
        var inv = CultureInfo.InvariantCulture;
        object? converted;
        if (t.IsEnum)
        {
            converted = Enum.GetNames(t).Contains(value, StringComparer.Ordinal)
                ? Enum.Parse(t, value)
                : throw new FormatException($"'{value}' is not a member of {t.Name} ({field.Name}).");
        }
        else if (t == typeof(bool)) converted = bool.Parse(value);
        else if (t == typeof(byte) || t == typeof(char)) return;
        else if (t == typeof(sbyte)) converted = sbyte.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(short)) converted = short.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(ushort)) converted = ushort.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(int)) converted = int.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(uint)) converted = uint.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(long)) converted = long.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(ulong)) converted = ulong.Parse(value, NumberStyles.Integer, inv);
        else if (t == typeof(float)) converted = float.Parse(value, NumberStyles.Float, inv);
        else if (t == typeof(double)) converted = double.Parse(value, NumberStyles.Float, inv);
        else if (t == typeof(decimal)) converted = decimal.Parse(value, NumberStyles.Float, inv);
        else if (t == typeof(DateTime)) converted = DateTime.Parse(value, inv, DateTimeStyles.None);
        else if (t == typeof(string)) converted = value;
        else if (t == typeof(BigInteger)) converted = BigInteger.Parse(value, NumberStyles.AllowLeadingSign, inv);
        else converted = JsonConvert.DeserializeObject(value, t, JsonDefaults.Create());
        field.SetValue(obj, converted);
    }

    /// <summary>Writes a field into a parameter set by the conversion table; none and enumerations are not written.</summary>
    public static void SetValueToParam(FieldInfo field, Param param, object? value)
    {
        if (value is null) return;
        var t = field.FieldType;
        var name = field.Name;
        var inv = CultureInfo.InvariantCulture;
        switch (value)
        {
            case Enum:
                return;
            case bool b: param.Add(name, b); return;
            case byte or char: param.Add(name, JToken.FromObject(value)); return;
            case sbyte or short or ushort or int: param.Add(name, Convert.ToInt32(value, inv)); return;
            case uint or long: param.Add(name, Convert.ToInt64(value, inv)); return;
            case ulong ul: param.Add(name, new JValue(ul)); return;
            case float f: param.Add(name, f); return;
            case double d: param.Add(name, d); return;
            case decimal m: param.Add(name, new JValue(m)); return;
            case DateTime dt: param.Add(name, dt.ToString(DateFormat, inv)); return;
            case string s: param.Add(name, s); return;
            case BigInteger big: param.Add(name, big.ToString(inv)); return;
        }
        Manage.Log.Error("Exception FieldType:{0}, value:{1}", t, value);
    }

    /// <summary>The MD5 digest of the input's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5Hash(MD5 md5Hash, string input)
    {
        var bytes = md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input ?? string.Empty));
        var sb = new StringBuilder(bytes.Length * 2);
        foreach (var b in bytes) sb.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>False for a successful result; otherwise logs it as a warning and answers true.</summary>
    public static bool IsBackendError(BackendReturnObject bro)
    {
        if (bro.IsSuccess()) return false;
        Log.Warning("{0}", bro.ToString());
        return true;
    }

    /// <summary>Days a nickname change stays in the play logs.</summary>
    public const int NicknameLogExpirationDays = 90;

    /// <summary>
    /// Asks the server to set the account's nickname. Success runs <paramref name="action"/> and, for
    /// a change (not a first nickname), logs the old and the new name; a refusal is explained in a
    /// warning alert.
    /// </summary>
    public static void UpdateNickname(string nickname, Action? action)
    {
        string old = Backend.UserNickName;
        try
        {
            Backend.Member.UpdateNickname(nickname, bro => OnNicknameAnswer(bro, old, nickname, action));
        }
        catch (Exception e)
        {
            NicknameAlert(e.Message);
        }
    }

    private static void OnNicknameAnswer(BackendReturnObject bro, string old, string nickname, Action? action)
    {
        try
        {
            if (!IsBackendError(bro))
            {
                if (UserInfo.HasInstance) UserInfo.Instance.nickname = nickname;
                // The log goes first so that a failing caller cannot lose it.
                if (!string.IsNullOrEmpty(old))
                    GameLog.Insert(LogType.NICKNAME, new Param().Add("old", old).Add("new", nickname), NicknameLogExpirationDays);
                action?.Invoke();
                return;
            }
            string message = bro.GetMessage();
            switch (bro.GetStatusCode())
            {
                case "400":
                    NicknameAlert(Manage.Extension.ToLocalText(
                        message.Contains("undefined nickname", StringComparison.Ordinal) ? "text_popup_alert_desc_7"
                        : message.Contains("bad nickname is too long", StringComparison.Ordinal) ? "text_popup_alert_desc_8"
                        : message.Contains("bad beginning or end", StringComparison.Ordinal) ? "text_popup_alert_desc_9"
                        : "text_popup_alert_desc_10"));
                    break;
                case "409":
                    NicknameAlert(Manage.Extension.ToLocalText("text_popup_alert_desc_11"));
                    break;
            }
        }
        catch (Exception e)
        {
            NicknameAlert(e.Message);
        }
    }

    private static void NicknameAlert(string text) => AlertUI.OpenWarningUI(Manage.Extension.ToLocalText("text_popup_alert_desc_4"), text);
}
