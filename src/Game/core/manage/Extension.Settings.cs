using System.Globalization;
using System.Numerics;
using BackEnd;

namespace Manage;

public static partial class Extension
{
    /// <summary>A global setting as a float (invariant culture); 0 when the key has no row or the value is no number.</summary>
    public static float GetGlobalSettingDataToFloat(string key) =>
        ReadGlobalSetting(key, text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : (float?)null) ?? 0f;

    /// <summary>A global setting as a 32-bit integer; 0 when the key has no row or the value is no integer.</summary>
    public static int GetGlobalSettingDataToInt(string key) =>
        ReadGlobalSetting(key, text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (int?)null) ?? 0;

    /// <summary>A global setting as a decimal big integer; 0 when the key has no row or the value is no integer.</summary>
    public static BigInteger GetGlobalSettingDataToBigInteger(string key) =>
        ReadGlobalSetting(key, text => BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (BigInteger?)null) ?? BigInteger.Zero;

    /// <summary>A global setting's raw text; the empty text when the key has no row.</summary>
    public static string GetGlobalSettingDataToString(string key) => DataService.GetData<GlobalSettingData>(key)?.value ?? string.Empty;

    private static T? ReadGlobalSetting<T>(string key, Func<string, T?> parse) where T : struct
    {
        var row = DataService.GetData<GlobalSettingData>(key);
        if (row is null) return null;
        var value = parse(row.value?.Trim() ?? string.Empty);
        if (value is null) Log.Error("GlobalSettingData({0}) value \"{1}\" is not a {2}; 0 is used.", key, row.value, typeof(T).Name);
        return value;
    }
}
