using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Manage;

public static partial class Utility
{
    /// <summary>The one hasher of the unique keys (main thread only).</summary>
    private static readonly SHA256 sha256 = SHA256.Create();

    /// <summary>The object's compact JSON text, compressed as raw Deflate (no zlib or gzip header).</summary>
    public static byte[] CompressedData(JObject jObject) => CompressedData(jObject.ToString(Formatting.None));

    /// <summary>The text's UTF-8 bytes compressed as raw Deflate at the optimal level.</summary>
    public static byte[] CompressedData(string jsonString)
    {
        var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            var bytes = Encoding.UTF8.GetBytes(jsonString);
            deflate.Write(bytes, 0, bytes.Length);
        }
        return output.ToArray();
    }

    /// <summary>The JSON object of compressed data; none for empty input, and none with a logged error for corrupt data.</summary>
    public static JObject? DecompressedData(byte[]? compressedData)
    {
        string? text = DecompressedDataV2(compressedData);
        if (text is null) return null;
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonReaderException e)
        {
            Log.Error("Decompressed data is not one JSON object: {0}", e.Message);
            return null;
        }
    }

    /// <summary>The whole decoded text of compressed data; none for empty input, and none with a logged error for corrupt data.</summary>
    public static string? DecompressedDataV2(byte[]? compressedData)
    {
        if (compressedData is null || compressedData.Length == 0) return null;
        try
        {
            using var input = new MemoryStream(compressedData);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            using var reader = new StreamReader(deflate, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (InvalidDataException e)
        {
            Log.Error("Compressed data could not be read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// Flattens the backend's typed row answer: every wrapper ("S" and the other one-letter kinds, "M"
    /// for maps, "L" for lists) is replaced by what it wraps. Unexpected kinds are reported and left out.
    /// </summary>
    public static JObject ToFlattenJObject(string value)
    {
        var source = JObject.Parse(value);
        var result = new JObject();
        foreach (var member in source.Properties())
        {
            switch (member.Value.Type)
            {
                case JTokenType.Array:
                    result[member.Name] = FlattenArray((JArray)member.Value);
                    break;
                case JTokenType.Date:
                case JTokenType.Null:
                    result[member.Name] = member.Value.DeepClone();
                    break;
                default:
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Json Value Type Exception : {0}, value : {1}", member.Value.Type, member.Value));
                    break;
            }
        }
        return result;
    }

    private static JArray FlattenArray(JArray array)
    {
        var list = new JArray();
        foreach (var element in array)
        {
            if (element is JObject obj) list.Add(FlattenObject(obj));
            else ReportKind(element);
        }
        return list;
    }

    private static JToken FlattenObject(JObject obj)
    {
        var result = new JObject();
        foreach (var member in obj.Properties())
        {
            var v = member.Value;
            if (v is JObject inner && member.Name != "M")
            {
                result[member.Name] = FlattenObject(inner);
            }
            else if (v is JObject map)
            {
                foreach (var entry in map.Properties())
                {
                    if (entry.Value is JObject entryObject) result[entry.Name] = FlattenObject(entryObject);
                    else ReportKind(entry.Value);
                }
                return result;
            }
            else if (v is JArray && member.Name != "L")
            {
                Debug.LogError("Exception : " + member.Name);
            }
            else if (v is JArray listValue)
            {
                return FlattenArray(listValue);
            }
            else if (v.Type == JTokenType.Boolean || member.Name.Length == 1)
            {
                return v.DeepClone();
            }
            else
            {
                ReportKind(v);
            }
        }
        return result;
    }

    private static void ReportKind(JToken token) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Json Value Type Exception : {0}", token.Type));

    /// <summary>A short key for a newly made item: 8 Base64 characters of a hash of the time, a random number and the account.</summary>
    public static string GenerateUniqueKey()
    {
        string seed = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}",
            GetCurrentTimeStamp(), Engine.Random.Range(0, 1000000), UserInfo.Instance.inDate);
        byte[] digest = sha256.ComputeHash(Encoding.UTF8.GetBytes(seed));
        return Convert.ToBase64String(digest).Substring(0, 8);
    }
}
