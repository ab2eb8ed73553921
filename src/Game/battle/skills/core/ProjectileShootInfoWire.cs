/*
 * Converts a launch record to bytes and back, and sends it with the shot request. SendShoot makes
 * sure the current rooms client knows the type, then issues the buffered call; the client reaches
 * Serialize and Deserialize through the delegates registered for the type. The layout is purely
 * positional, with no field names or version in it, so every write needs a read of the same width
 * at the same place, in the shooter part as well. Limits on lengths, counts, enum values and
 * numbers are enforced while reading, not while writing.
 */
using System.Text;
using E;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// The wire form of <see cref="ProjectileShootInfo"/> (custom type 66): the members in their order,
/// the shooter snapshot first, the skill JSON and the core array as texts. A peer's record is outside
/// input, so every text is length-bounded and a record that breaks a bound is refused whole.
/// </summary>
public static class ProjectileShootInfoWire
{
    /// <summary>The wire code of the launch record.</summary>
    public const byte Code = 66;

    /// <summary>Longest name (tag, sub type, layer) a snapshot may carry.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Most buff kinds a snapshot may carry; there are fewer kinds than this.</summary>
    private const int MaxBuffEntries = 64;

    /// <summary>Starts a popped shot (projectile or area attack) with its launch record on every client: "ShootRPC", buffered.</summary>
    public static bool SendShoot(NetworkView view, in ProjectileShootInfo info)
    {
        EnsureRegistered(RoomsClient.Current);
        return view.RPC("ShootRPC", RemoteCallTarget.AllBuffered, info);
    }

    /// <summary>Makes the launch record sendable on this rooms client; safe to call again.</summary>
    public static void EnsureRegistered(RoomsClient client)
    {
        // The registration lives in the client's own type table, so a replaced RoomsClient starts
        // without it; checking on each shot covers that case.
        if (client.Types.IsRegistered(typeof(ProjectileShootInfo))) return;
        client.Types.Register(typeof(ProjectileShootInfo), Code, static value => Serialize((ProjectileShootInfo)value), static bytes => Deserialize(bytes));
    }

    public static byte[] Serialize(ProjectileShootInfo info)
    {
        using var stream = new MemoryStream(256);
        // Disposing the writer flushes it before the bytes are taken, and leaveOpen leaves closing
        // the stream to the outer using.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            WriteShooter(w, info.shooter);
            w.Write(info.scale);
            w.Write(info.moveSpeed);
            Write(w, info.direction);
            Write(w, info.targetPosition);
            Write(w, info.startPosition);
            w.Write(info.skillLevel);
            // A null object goes out as a zero-length text, which ReadJson turns back into null;
            // an empty object goes out as "{}" and comes back as an empty object, so the two stay
            // distinct.
            w.Write(info.skillJson?.ToString(Formatting.None) ?? string.Empty);
            w.Write(info.skillCoreJArray?.ToString(Formatting.None) ?? string.Empty);
            w.Write((int)info.damageType);
            w.Write(info.lifeTime);
            w.Write(info.interval);
            w.Write(info.hitEffectScale);
            w.Write(info.hitCount);
            w.Write(info.chainValue);
            w.Write(info.isKnockBack);
            w.Write(info.crashPower);
            w.Write(info.crashDuration);
            w.Write(info.activeAutoFalseCheckTime);
        }
        return stream.ToArray();
    }

    /// <summary>The record of the bytes; throws <see cref="InvalidDataException"/> for a record that is cut short, over a bound or not JSON where JSON belongs.</summary>
    public static ProjectileShootInfo Deserialize(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        try
        {
            // Initializer members are evaluated in the order they are written, so the order of
            // these lines is the read order; moving one shifts every value after it.
            var info = new ProjectileShootInfo
            {
                shooter = ReadShooter(r),
                scale = Finite(r.ReadSingle()),
                moveSpeed = Finite(r.ReadSingle()),
                direction = ReadVector(r),
                targetPosition = ReadVector(r),
                startPosition = ReadVector(r),
                skillLevel = r.ReadInt32(),
                skillJson = ReadJson<JObject>(r, "skill json"),
                skillCoreJArray = ReadJson<JArray>(r, "skill cores"),
                damageType = (DamageType)r.ReadInt32(),
                lifeTime = Finite(r.ReadSingle()),
                interval = Finite(r.ReadSingle()),
                hitEffectScale = Finite(r.ReadSingle()),
                hitCount = r.ReadInt32(),
                chainValue = r.ReadInt32(),
                isKnockBack = r.ReadBoolean(),
                crashPower = Finite(r.ReadSingle()),
                crashDuration = Finite(r.ReadSingle()),
                activeAutoFalseCheckTime = Finite(r.ReadSingle()),
            };
            // The cast from int accepts any number, so an undefined damage type has to be refused
            // explicitly.
            if (!Enum.IsDefined(info.damageType)) throw new InvalidDataException($"damage type {(int)info.damageType} is not one");
            // Leftover bytes mean that the sender's layout is longer than this one, so the values
            // already read cannot be relied on.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("bytes follow the launch record");
            return info;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the launch record is cut short");
        }
    }

    private static void WriteShooter(BinaryWriter w, ObjectStateInfoStruct s)
    {
        w.Write(s.viewID);
        w.Write(s.viewDirection);
        // BinaryWriter throws on a null string, so a null name is sent as an empty one and arrives
        // as empty, not null.
        w.Write(s.type ?? string.Empty);
        w.Write(s.subType ?? string.Empty);
        w.Write(s.targetLayerName ?? string.Empty);
        var stats = new JObject();
        Manage.Utility.WriteStatRecord(s.statInfo, stats);
        w.Write(stats.ToString(Formatting.None));
        var buffs = s.buffValueDic;
        // The count separates a missing dictionary (-1) from an empty one (0); two buffs give the
        // count 2 followed by two kind and value pairs.
        w.Write(buffs is null ? -1 : buffs.Count);
        if (buffs is null) return;
        foreach (var (kind, value) in buffs)
        {
            w.Write((int)kind);
            w.Write(value);
        }
    }

    private static ObjectStateInfoStruct ReadShooter(BinaryReader r)
    {
        var s = new ObjectStateInfoStruct
        {
            viewID = r.ReadUInt16(),
            viewDirection = r.ReadUInt16(),
            type = ReadName(r),
            subType = ReadName(r),
            targetLayerName = ReadName(r),
        };
        var stats = ReadJson<JObject>(r, "shooter stats") ?? new JObject();
        try
        {
            s.statInfo = Manage.Utility.ConvertToStatInfoStruct(stats);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("shooter stats: " + e.Message);
        }
        int count = r.ReadInt32();
        // Checked before the dictionary is allocated, so a bad count cannot size it: 64 passes, 65
        // and -2 are refused, and -1 leaves the dictionary null.
        if (count > MaxBuffEntries || count < -1) throw new InvalidDataException($"a snapshot with {count} buff kinds");
        if (count < 0) return s;
        s.buffValueDic = new Dictionary<BuffType, float>(count);
        for (int i = 0; i < count; i++)
        {
            var kind = (BuffType)r.ReadInt32();
            if (!Enum.IsDefined(kind)) throw new InvalidDataException($"buff kind {(int)kind} is not one");
            // Assigning through the indexer lets a repeated kind overwrite the earlier value,
            // where Add would throw.
            s.buffValueDic[kind] = Finite(r.ReadSingle());
        }
        return s;
    }

    private static string ReadName(BinaryReader r)
    {
        string text = r.ReadString();
        if (text.Length > MaxNameLength) throw new InvalidDataException($"a name of {text.Length} characters, at most {MaxNameLength}");
        return text;
    }

    private static T? ReadJson<T>(BinaryReader r, string what) where T : JToken
    {
        string text = r.ReadString();
        if (text.Length == 0) return null;
        if (text.Length > SkillExtension.MaxJsonTextLength) throw new InvalidDataException($"{what} of {text.Length} characters, at most {SkillExtension.MaxJsonTextLength}");
        try
        {
            // Valid JSON of the wrong kind, such as "[]" where a JObject is expected, makes the
            // cast null and is refused; that exception is not a JsonException, so it passes the
            // catch below unchanged.
            return JToken.Parse(text) as T ?? throw new InvalidDataException($"{what} is not a JSON {typeof(T).Name}");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what} is not JSON: {e.Message}");
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.x);
        w.Write(v.y);
        w.Write(v.z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()));

    /// <summary>
    /// Refuses NaN and both infinities; an infinite activeAutoFalseCheckTime, for example, would
    /// never count down in ProjectileInfo.FixedUpdate.
    /// </summary>
    private static float Finite(float value) => float.IsFinite(value) ? value : throw new InvalidDataException("a number that is not finite");
}
