using E;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// The launch record on the rooms wire (code 66): the shooter's snapshot inline, then the members in
/// their order; the skill JSON and the core array travel as short texts, "{}" and "[]" when absent,
/// and come back as an object and an array, never null.
/// </summary>
[WireType(66)]
public partial struct ProjectileShootInfo : IWireRecord
{
    /// <summary>Bytes of a record beside its snapshot and the two JSON texts' characters (their counts included).</summary>
    public const int FixedWireBytes = 89;

    /// <summary>Starts a popped shot (projectile or area attack) with its launch record on every client: "ShootRPC", buffered.</summary>
    public static bool SendShoot(NetworkView view, in ProjectileShootInfo info)
    {
        RelayNetworkManager.EnsureWireTypes(RoomsClient.Current);
        return view.RPC(nameof(ProjectileInfo.ShootRPC), RemoteCallTarget.AllBuffered, info);
    }

    public readonly byte[] Write() => WireRecord.Write(this, 512);

    public readonly void WriteTo(WireWriter writer)
    {
        shooter.WriteTo(writer);
        writer.WriteF32(scale);
        writer.WriteF32(moveSpeed);
        WriteVector(writer, direction);
        WriteVector(writer, targetPosition);
        WriteVector(writer, startPosition);
        writer.WriteI32(skillLevel);
        writer.WriteShortText(skillJson is { Count: > 0 } json ? json.ToString(Formatting.None) : "{}");
        writer.WriteShortText(skillCoreJArray is { Count: > 0 } cores ? cores.ToString(Formatting.None) : "[]");
        writer.WriteI32((int)damageType);
        writer.WriteF32(lifeTime);
        writer.WriteF32(interval);
        writer.WriteF32(hitEffectScale);
        writer.WriteI32(hitCount);
        writer.WriteI32(chainValue);
        writer.WriteBool(isKnockBack);
        writer.WriteF32(crashPower);
        writer.WriteF32(crashDuration);
        writer.WriteF32(activeAutoFalseCheckTime);
        writer.CheckRecordSize();
    }

    /// <summary>Fills the record from <paramref name="data"/> at <paramref name="position"/>, which moves past it.</summary>
    public void Read(ReadOnlySpan<byte> data, ref int position) => WireRecord.Read(ref this, data, ref position);

    public void ReadFrom(ref WireReader reader)
    {
        shooter = default;
        shooter.ReadFrom(ref reader);
        scale = reader.ReadF32();
        moveSpeed = reader.ReadF32();
        direction = ReadVector(ref reader);
        targetPosition = ReadVector(ref reader);
        startPosition = ReadVector(ref reader);
        skillLevel = reader.ReadI32();
        skillJson = ReadJson<JObject>(reader.ReadShortText(SkillExtension.MaxJsonTextLength), "skill JSON");
        skillCoreJArray = ReadJson<JArray>(reader.ReadShortText(SkillExtension.MaxJsonTextLength), "skill core array");
        damageType = (DamageType)reader.ReadI32();
        if (!Enum.IsDefined(damageType)) throw new InvalidDataException($"damage type {(int)damageType} is not one");
        lifeTime = reader.ReadF32();
        interval = reader.ReadF32();
        hitEffectScale = reader.ReadF32();
        hitCount = reader.ReadI32();
        chainValue = reader.ReadI32();
        isKnockBack = reader.ReadBool();
        crashPower = reader.ReadF32();
        crashDuration = reader.ReadF32();
        activeAutoFalseCheckTime = reader.ReadF32();
    }

    public static byte[] Serialize(object value) => ((ProjectileShootInfo)value).Write();

    public static object Deserialize(byte[] bytes) => WireRecord.Deserialize<ProjectileShootInfo>(bytes, "launch record");

    /// <summary>The record written in place in a frame being built.</summary>
    public static void WriteValue(WireWriter writer, object value) => ((ProjectileShootInfo)value).WriteTo(writer);

    /// <summary>The record of a payload read in place.</summary>
    public static object ReadValue(ReadOnlySpan<byte> payload) => WireRecord.Deserialize<ProjectileShootInfo>(payload, "launch record");

    // The empty forms are common (most shots carry no skill JSON): parsed without the JSON reader.
    private static T ReadJson<T>(string text, string what) where T : JContainer, new()
    {
        if (text == (typeof(T) == typeof(JObject) ? "{}" : "[]")) return new T();
        try
        {
            using var json = new JsonTextReader(new StringReader(text)) { MaxDepth = 32 };
            var token = JToken.ReadFrom(json);
            if (json.Read()) throw new InvalidDataException($"the {what} has text after its end");
            return token as T ?? throw new InvalidDataException($"the {what} is not a JSON {typeof(T).Name}");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the {what} is not JSON: {e.Message}");
        }
    }

    private static void WriteVector(WireWriter writer, Vector3 v)
    {
        writer.WriteF32(v.x);
        writer.WriteF32(v.y);
        writer.WriteF32(v.z);
    }

    private static Vector3 ReadVector(ref WireReader reader) => new(reader.ReadF32(), reader.ReadF32(), reader.ReadF32());
}
