/*
 * Checks the binary form in which stat blocks, object snapshots, shots and buff tables travel
 * between peers. A shot carries a snapshot and a snapshot carries a stat block, so Stats, Snapshot
 * and Shot build on one another and a fault in an inner layout shows in the outer records too.
 * Valid records pass through the rooms client's registry, or straight through Write and Read, and
 * must come back equal. Bad records are composed with Build, edited with Replace or written from
 * bad field values; a reader must answer them with InvalidDataException, while an oversized record
 * makes the writer throw ArgumentException.
 */
using BigInteger = System.Numerics.BigInteger;
using System.Text;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// The four custom wire types byte for byte: their round trips through the rooms client's registry,
/// the documented sizes, reading at an offset, and the refusals of a peer's bad bytes.
/// </summary>
public sealed class WireTypeTests : GameTestBase
{
    /// <summary>
    /// Both big integers lie outside the 64-bit range (hp is about -9.9e19, attack about 1.2e29),
    /// so code that passed them through a long would fail the round trip. Stats not named here stay
    /// 0.
    /// </summary>
    private static StatInfoStruct Stats() => new()
    {
        hp = BigInteger.Parse("-98765432109876543210"), attack = BigInteger.Parse("123456789012345678901234567890"),
        speed = 1.5f, critical_chance = 12.5f, chain2_damage_inc = 40f, badge_damage = -3f,
    };

    /// <summary>
    /// A new dictionary is built on each call, so a row of Refused can put NaN in its copy without
    /// touching another test. AttackInc must stay the first of exactly two entries: the rows that
    /// search for the bytes 2, 0, 1, 0 rely on the entry count 2 being followed by that kind. The
    /// Korean subType is two characters but six UTF-8 bytes, which tells a byte count from a
    /// character count.
    /// </summary>
    private static ObjectStateInfoStruct Snapshot() => new()
    {
        viewID = 1001, viewDirection = 1, type = "Player", subType = "보스", targetLayerName = "Enemy", statInfo = Stats(),
        buffValueDic = new Dictionary<BuffType, float> { [BuffType.AttackInc] = 10f, [BuffType.Stun] = 1f },
    };

    /// <summary>
    /// Neighbouring fields of one type hold different values, so a writer and reader that disagree
    /// on their order are caught. The JSON is parsed anew on each call, which lets a test change
    /// its own shot before writing it.
    /// </summary>
    private static ProjectileShootInfo Shot() => new()
    {
        shooter = Snapshot(),
        scale = 1.5f, moveSpeed = 2f, direction = new Vector3(1, 0, 0), targetPosition = new Vector3(3, 4, 10), startPosition = new Vector3(-1, -2, 10),
        skillLevel = 7, skillJson = JObject.Parse("""{"skill_value_min":100,"chain":[{"bonus_damage":1.5}]}"""),
        skillCoreJArray = JArray.Parse("""[{"core_type":"SkillRangeInc","core_value":20}]"""),
        damageType = DamageType.FireBall, lifeTime = 2f, interval = 0.2f, hitEffectScale = 3f, hitCount = 4, chainValue = 2,
        isKnockBack = true, crashPower = 0.2f, crashDuration = 0.1f, activeAutoFalseCheckTime = 2.5f,
    };

    [Fact]
    public void Every_type_survives_the_registry_under_its_code()
    {
        var rooms = RoomsClient.Current;
        RelayNetworkManager.EnsureWireTypes(rooms);
        RelayNetworkManager.EnsureWireTypes(rooms); // again is harmless
        // Sends a value through the registry and back. Byte 0 of the framed form is the wire code,
        // which is how Deserialize can pick the reader without being told the type.
        object Trip(object value, byte code)
        {
            var framed = rooms.Types.Serialize(value);
            Assert.Equal(code, framed[0]);
            // Written in place behind a frame's first fields, as a call's argument is: the same bytes.
            var inPlace = new WireWriter(16);
            // The -1 fills bytes 0 to 3, hence the slice from 4 below: what follows must be the
            // code and record just as Serialize framed them.
            inPlace.WriteI32(-1);
            rooms.Types.Write(inPlace, value);
            Assert.Equal(framed, inPlace.Written[4..].ToArray());
            return rooms.Types.Deserialize(framed);
        }

        // A record struct sent as a typed argument is written unboxed, with the same bytes.
        void Unboxed<T>(T record)
        {
            var w = new WireWriter(16);
            Assert.True(rooms.Types.TryWriteRecord(w, record));
            Assert.Equal(rooms.Types.Serialize(record!), w.Written.ToArray());
        }
        Unboxed(Stats());
        Unboxed(Snapshot());
        Unboxed(Shot());
        // A dictionary is a class, not a record struct, so the typed path declines it by returning
        // false. The table still travels through Serialize, under code 65, as the trip below
        // shows.
        Assert.False(rooms.Types.TryWriteRecord(new WireWriter(), new Dictionary<string, float>()));

        Assert.Equal(Stats(), (StatInfoStruct)Trip(Stats(), 68));
        // The zero entry must come back as an entry, not vanish as if it had never been set.
        var table = new Dictionary<string, float> { ["AttackInc"] = 1.5f, ["Stun"] = 0f, ["피해"] = -2f };
        Assert.Equal(table, (Dictionary<string, float>)Trip(table, 65));
        var snapshot = (ObjectStateInfoStruct)Trip(Snapshot(), 67);
        AssertSame(Snapshot(), snapshot);

        var sent = Shot();
        var back = (ProjectileShootInfo)Trip(sent, 66);
        AssertSame(sent.shooter, back.shooter);
        Assert.Equal((sent.scale, sent.moveSpeed, sent.direction, sent.targetPosition, sent.startPosition, sent.skillLevel),
            (back.scale, back.moveSpeed, back.direction, back.targetPosition, back.startPosition, back.skillLevel));
        // The two JSON fields are kept out of the tuples because a tuple would compare them by
        // reference; DeepEquals compares their content.
        Assert.True(JToken.DeepEquals(sent.skillJson, back.skillJson));
        Assert.True(JToken.DeepEquals(sent.skillCoreJArray, back.skillCoreJArray));
        Assert.Equal((sent.damageType, sent.lifeTime, sent.interval, sent.hitEffectScale, sent.hitCount, sent.chainValue, sent.isKnockBack, sent.crashPower, sent.crashDuration, sent.activeAutoFalseCheckTime),
            (back.damageType, back.lifeTime, back.interval, back.hitEffectScale, back.hitCount, back.chainValue, back.isKnockBack, back.crashPower, back.crashDuration, back.activeAutoFalseCheckTime));
    }

    /// <summary>
    /// Compares field by field because Dictionary's own Equals is by reference: two snapshots with
    /// equal but separate dictionaries would differ as whole structs. Given the dictionaries
    /// themselves, Assert.Equal compares their entries.
    /// </summary>
    private static void AssertSame(ObjectStateInfoStruct sent, ObjectStateInfoStruct back)
    {
        Assert.Equal((sent.viewID, sent.viewDirection, sent.type, sent.subType, sent.targetLayerName), (back.viewID, back.viewDirection, back.type, back.subType, back.targetLayerName));
        Assert.Equal(sent.statInfo, back.statInfo);
        Assert.Equal(sent.buffValueDic, back.buffValueDic);
    }

    /// <summary>
    /// Pins absolute sizes, so a layout change is noticed here even when writer and reader change
    /// together and the round trips still pass.
    /// </summary>
    [Fact]
    public void The_layouts_have_their_documented_sizes()
    {
        // hp 0 and attack 750: the count 1 and "0", the count 3 and "750", then 160 bytes of floats.
        var block = new StatInfoStruct { attack = 750 }.Write();
        // 2 + 1 bytes for hp, 2 + 3 for attack and 40 floats of 4 bytes make 168. Each count is
        // two bytes, low byte first.
        Assert.Equal(168, block.Length);
        Assert.Equal(new byte[] { 1, 0, (byte)'0', 3, 0, (byte)'7', (byte)'5', (byte)'0' }, block[..8]);

        var snapshot = new ObjectStateInfoStruct { type = "", subType = "", targetLayerName = "", statInfo = new StatInfoStruct { attack = 750 }, buffValueDic = new() }.Write();
        // Two bytes each for viewID and viewDirection, three empty names that are only a two-byte
        // length, the 168-byte stat block and a two-byte buff count: 180 in all.
        Assert.Equal(2 + 2 + 6 + 168 + 2, snapshot.Length);
        Assert.Equal(new byte[] { 0, 0 }, snapshot[^2..]);

        // No skill JSON and no core array travel as "{}" and "[]" and come back empty, never null.
        var shot = new ProjectileShootInfo { shooter = new ObjectStateInfoStruct { statInfo = new StatInfoStruct { attack = 750 } } };
        var bytes = shot.Write();
        // This shooter's names and dictionary are null, yet it takes as many bytes as the snapshot
        // above with empty ones. The extra 4 are the two characters each of "{}" and "[]"; their
        // length prefixes belong to FixedWireBytes.
        Assert.Equal(ProjectileShootInfo.FixedWireBytes + snapshot.Length + 4, bytes.Length);
        Assert.Contains("{}", Encoding.ASCII.GetString(bytes));
        var back = (ProjectileShootInfo)ProjectileShootInfo.Deserialize(bytes);
        Assert.Equal((0, 0), (back.skillJson!.Count, back.skillCoreJArray!.Count));
        Assert.Empty(back.shooter.buffValueDic!);

        // An empty table is nothing but its four-byte count of 0.
        Assert.Equal(new byte[4], BuffValueDictionaryWire.Serialize(new Dictionary<string, float>()));
        // A key's length is a 7-bit variable-length count: 200 bytes take two.
        var longKey = BuffValueDictionaryWire.Serialize(new Dictionary<string, float> { [new string('k', 60)] = 1f });
        // The count takes 4 bytes, the key length 1, the key 60 and the float 4, so 69. A length
        // below 128 fits in a single byte.
        Assert.Equal(4 + 1 + 60 + 4, longKey.Length);
        // A table as full as the buff kinds make it still reads.
        Assert.Equal(Player.MaxBuffValueEntries, ((Dictionary<string, float>)BuffValueDictionaryWire.Deserialize(BuffTable(Player.MaxBuffValueEntries))).Count);
    }

    /// <summary>
    /// The position counts from the start of the segment, not of the array: it begins at 0 although
    /// the record sits at index 7, and must end at shot.Length. Read leaves the five spare bytes
    /// alone, whereas Deserialize takes the array as one whole record and refuses even a single
    /// trailing byte.
    /// </summary>
    [Fact]
    public void A_record_reads_the_same_from_a_segment_at_an_offset()
    {
        var shot = Shot().Write();
        var padded = new byte[7 + shot.Length + 5];
        shot.CopyTo(padded, 7);
        var read = new ProjectileShootInfo();
        int position = 0;
        read.Read(new ArraySegment<byte>(padded, 7, shot.Length), ref position);
        Assert.Equal(shot.Length, position);
        AssertSame(Shot().shooter, read.shooter);
        Assert.True(JToken.DeepEquals(Shot().skillJson, read.skillJson));

        // The contained records continue where the one before stopped.
        var stats = Stats().Write();
        var two = new byte[3 + 2 * stats.Length];
        stats.CopyTo(two, 3);
        stats.CopyTo(two, 3 + stats.Length);
        position = 0;
        var first = new StatInfoStruct();
        var second = new StatInfoStruct();
        // With L as the length of one block, position goes from 0 to L here and to 2L in the next
        // call. That equals two.Length - 3, since the span begins after the three padding bytes.
        first.Read(two.AsSpan(3), ref position);
        second.Read(two.AsSpan(3), ref position);
        Assert.Equal((Stats(), Stats(), two.Length - 3), (first, second, position));
    }

    /// <summary>A type-65 table of <paramref name="entries"/> distinct keys, written as a peer would.</summary>
    private static byte[] BuffTable(int entries) => Build(w =>
    {
        // The reader accepts made-up keys such as Kind0 while the count is within its limit, so a
        // table from here tests the number of entries and not their names.
        w.WriteI32(entries);
        for (int i = 0; i < entries; i++) { w.WriteVarText("Kind" + i); w.WriteF32(i); }
    });

    private static byte[] Build(Action<WireWriter> write)
    {
        var w = new WireWriter();
        write(w);
        return w.Written.ToArray();
    }

    /// <summary>
    /// Swaps the first match only, so the pattern must not occur earlier in the record. The new
    /// bytes may differ in length, but no length prefix is adjusted for them. The Assert reports a
    /// pattern that a layout change has removed.
    /// </summary>
    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        int at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0);
        return [.. bytes[..at], .. with, .. bytes[(at + what.Length)..]];
    }

    /// <summary>
    /// Writes a full-size block by hand: two big integers, the given float and 39 zeros (i runs
    /// from 1 to 39), 40 floats in all. The first float is then the one thing left for the reader
    /// to object to.
    /// </summary>
    private static byte[] StatsWithFirstFloat(float value) => Build(w =>
    {
        w.WriteBigInteger(1);
        w.WriteBigInteger(2);
        w.WriteF32(value);
        for (int i = 1; i < 40; i++) w.WriteF32(0);
    });

    /// <summary>
    /// Each row holds a name, a factory for the bytes and the reader that must refuse them. Write
    /// lets NaN, infinity and an undefined damage type through, so those rows can use it; the check
    /// sits in the readers. A snapshot name of 60,000 characters still fits a two-byte length and a
    /// 65,535-byte record, so it meets a limit of the reader's own. Six bad bytes replace the six
    /// of "Player", which keeps the length prefix true and leaves the encoding as the only error.
    /// </summary>
    public static readonly TheoryData<string, Func<byte[]>, Func<byte[], object>> Refused = new()
    {
        { "a NaN stat", () => StatsWithFirstFloat(float.NaN), StatInfoStruct.Deserialize },
        { "an infinite stat", () => StatsWithFirstFloat(float.PositiveInfinity), StatInfoStruct.Deserialize },
        { "{} as a stat block", () => Encoding.UTF8.GetBytes("{}"), StatInfoStruct.Deserialize },
        { "a big integer that is not digits", () => Replace(new StatInfoStruct { hp = 5 }.Write(), [1, 0, (byte)'5'], [1, 0, (byte)'x']), StatInfoStruct.Deserialize },
        { "a stat block cut short", () => Stats().Write()[..^1], StatInfoStruct.Deserialize },
        { "a stat block with a trailing byte", () => [.. Stats().Write(), 0], StatInfoStruct.Deserialize },
        { "a digit count past the end", () => [0xFF, 0xFF, (byte)'1'], StatInfoStruct.Deserialize },
        { "invalid UTF-8 in a snapshot name", () => Replace(Snapshot().Write(), Encoding.UTF8.GetBytes("Player"), [0xC3, 0x28, 0xFF, 0xFE, 0x80, 0x80]), ObjectStateInfoStruct.Deserialize },
        { "a snapshot name of 60,000 characters", () => { var s = Snapshot(); s.type = new string('n', 60_000); return s.Write(); }, ObjectStateInfoStruct.Deserialize },
        { "a snapshot buff kind twice", () => Replace(Snapshot().Write(), [2, 0, 1, 0], [2, 0, 20, 0]), ObjectStateInfoStruct.Deserialize },
        { "a snapshot buff count past the end", () => Replace(Snapshot().Write(), [2, 0, 1, 0], [0xFF, 0xFF, 1, 0]), ObjectStateInfoStruct.Deserialize },
        { "an unknown buff kind", () => Replace(Snapshot().Write(), [2, 0, 1, 0], [2, 0, 0xF0, 0x7F]), ObjectStateInfoStruct.Deserialize },
        { "a NaN buff value", () => { var s = Snapshot(); s.buffValueDic![BuffType.Stun] = float.NaN; return s.Write(); }, ObjectStateInfoStruct.Deserialize },
        { "a shot with a trailing byte", () => [.. Shot().Write(), 1], ProjectileShootInfo.Deserialize },
        { "a shot cut short", () => Shot().Write()[..^3], ProjectileShootInfo.Deserialize },
        { "a shot whose skill JSON is an array", () => { var s = Shot(); s.skillJson = null; return Replace(s.Write(), [2, 0, (byte)'{', (byte)'}'], [2, 0, (byte)'[', (byte)']']); }, ProjectileShootInfo.Deserialize },
        { "a shot whose skill JSON is not JSON", () => { var s = Shot(); s.skillJson = null; return Replace(s.Write(), [2, 0, (byte)'{', (byte)'}'], [2, 0, (byte)'{', (byte)'x']); }, ProjectileShootInfo.Deserialize },
        { "a shot with an infinite speed", () => { var s = Shot(); s.moveSpeed = float.NegativeInfinity; return s.Write(); }, ProjectileShootInfo.Deserialize },
        { "a shot of a damage type that is none", () => { var s = Shot(); s.damageType = (DamageType)9999; return s.Write(); }, ProjectileShootInfo.Deserialize },
        { "an empty record", () => [], ProjectileShootInfo.Deserialize },
        { "a table with a negative count", () => Build(w => w.WriteI32(-1)), BuffValueDictionaryWire.Deserialize },
        { "a table whose count is past the end", () => Build(w => { w.WriteI32(1_000_000); w.WriteVarText("a"); w.WriteF32(1); }), BuffValueDictionaryWire.Deserialize },
        { "a table with a key twice", () => Build(w => { w.WriteI32(2); w.WriteVarText("Stun"); w.WriteF32(1); w.WriteVarText("Stun"); w.WriteF32(2); }), BuffValueDictionaryWire.Deserialize },
        { "a table with a NaN value", () => Build(w => { w.WriteI32(1); w.WriteVarText("Stun"); w.WriteF32(float.NaN); }), BuffValueDictionaryWire.Deserialize },
        { "a table key of invalid UTF-8", () => Build(w => { w.WriteI32(1); w.WriteByte(2); w.WriteByte(0xC0); w.WriteByte(0xAF); w.WriteF32(1); }), BuffValueDictionaryWire.Deserialize },
        { "a table key length that runs past five bytes", () => Build(w => { w.WriteI32(1); for (int i = 0; i < 6; i++) w.WriteByte(0xFF); }), BuffValueDictionaryWire.Deserialize },
        { "a table key of 60,000 bytes", () => Build(w => { w.WriteI32(1); w.WriteVarText(new string('k', 60_000)); w.WriteF32(1); }), BuffValueDictionaryWire.Deserialize },
        { "a table of 65 entries, one over the buff kinds a table holds", () => BuffTable(65), BuffValueDictionaryWire.Deserialize },
        { "a table with a trailing byte", () => [.. BuffValueDictionaryWire.Serialize(new Dictionary<string, float> { ["Stun"] = 1 }), 9], BuffValueDictionaryWire.Deserialize },
    };

    [Theory, MemberData(nameof(Refused))]
    public void A_peer_s_bad_bytes_are_refused_with_the_one_documented_exception(string _, Func<byte[]> bytes, Func<byte[], object> read)
    {
        // The bytes are built outside Assert.Throws, so an exception from the factory, or a failed
        // Assert in Replace, fails the row instead of passing for the reader's refusal.
        var data = bytes();
        // Assert.Throws wants exactly this type. A JSON, index or end-of-stream exception leaking
        // out of a reader fails the row.
        Assert.Throws<InvalidDataException>(() => read(data));
    }

    [Fact]
    public void Mangled_records_are_read_or_refused_and_nothing_else_escapes()
    {
        // The fixed seed gives the same mangled records on every run of one runtime, so a failure
        // can be repeated.
        var random = new System.Random(34);
        var samples = new (byte[] Bytes, Func<byte[], object> Read)[]
        {
            (Shot().Write(), ProjectileShootInfo.Deserialize),
            (Snapshot().Write(), ObjectStateInfoStruct.Deserialize),
            (Stats().Write(), StatInfoStruct.Deserialize),
            (BuffValueDictionaryWire.Serialize(new Dictionary<string, float> { ["AttackInc"] = 1, ["Stun"] = 2 }), BuffValueDictionaryWire.Deserialize),
        };
        foreach (var (bytes, read) in samples)
            for (int i = 0; i < 2000; i++)
            {
                var mangled = (byte[])bytes.Clone();
                // One to three bytes are overwritten, since the upper bound 4 is exclusive. A byte
                // may get its old value back, so a record can stay valid, which is why a
                // successful read is accepted too.
                for (int flips = random.Next(1, 4); flips > 0; flips--) mangled[random.Next(mangled.Length)] = (byte)random.Next(256);
                // About one record in four is also cut, to any length from 0 up to one byte short
                // of the whole.
                if (random.Next(4) == 0) mangled = mangled[..random.Next(mangled.Length)];
                try { read(mangled); }
                catch (InvalidDataException) { }
            }
    }

    [Fact]
    public void A_writer_refuses_a_record_over_65535_bytes()
    {
        var shot = Shot();
        // Each element is at least 30 characters of JSON, so 8000 of them come to more than
        // 240,000 bytes, far past what a two-byte length can state.
        shot.skillCoreJArray = new JArray(Enumerable.Range(0, 8000).Select(i => new JObject { ["core_type"] = "SkillRangeInc" + i }));
        Assert.Throws<ArgumentException>(() => shot.Write());
        var rooms = RoomsClient.Current;
        RelayNetworkManager.EnsureWireTypes(rooms);
        // The registry path must refuse with the same exception type as a direct Write, so a
        // caller needs to handle just one.
        Assert.Throws<ArgumentException>(() => rooms.Types.Serialize(shot));
    }

    [Fact]
    public void Two_declarations_of_one_code_are_an_error_at_load()
    {
        // A new registry keeps the shared one of RoomsClient.Current out of this. The scan covers
        // the test assembly, where the two classes below both claim 201.
        var error = Assert.Throws<InvalidOperationException>(() => new CustomTypeRegistry().RegisterDeclared(typeof(WireTypeTests).Assembly));
        Assert.Contains("code 201 is declared twice", error.Message);
    }
}

/// <summary>
/// One half of the duplicate pair. Should either class go or change its number, the scan above
/// would no longer meet the clash it expects.
/// </summary>
[WireType(201)]
public sealed class FirstClaimOf201
{
    public static byte[] Serialize(object value) => [];
    public static object Deserialize(byte[] bytes) => new FirstClaimOf201();
}

/// <summary>
/// Has the same static Serialize and Deserialize pair as the first claim, so the shared number is
/// what sets the two at odds.
/// </summary>
[WireType(201)]
public sealed class SecondClaimOf201
{
    public static byte[] Serialize(object value) => [];
    public static object Deserialize(byte[] bytes) => new SecondClaimOf201();
}
