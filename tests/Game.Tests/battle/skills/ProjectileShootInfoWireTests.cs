/*
 * Checks the byte form of the projectile launch record in both directions. Sample builds one
 * valid, well-filled record; the first test sends it through the rooms client's type registry and
 * compares it member by member, and the others spoil the record or its bytes and expect
 * Deserialize to throw InvalidDataException. Bounds are enforced on reading, so Serialize must
 * still write a record that breaks them.
 */
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>The launch record on the wire: every member survives the trip, and a peer's malformed record is refused whole.</summary>
public sealed class ProjectileShootInfoWireTests : GameTestBase
{
    /// <summary>
    /// Members carry values other than their defaults wherever possible, so one dropped on the way
    /// shows up as a mismatch. The attack has 30 digits, more than a long can hold, and the three
    /// vectors differ so that swapped fields are noticed. A new member of the record needs a value
    /// here and a comparison in the round-trip test.
    /// </summary>
    private static ProjectileShootInfo Sample() => new()
    {
        shooter = new ObjectStateInfoStruct
        {
            viewID = 1001, viewDirection = 1, type = "Player", subType = "", targetLayerName = "Enemy",
            statInfo = new StatInfoStruct { attack = System.Numerics.BigInteger.Parse("123456789012345678901234567890"), critical_chance = 12.5f, chain2_damage_inc = 40f },
            buffValueDic = new Dictionary<BuffType, float> { [BuffType.AttackInc] = 10f, [BuffType.Stun] = 1f },
        },
        scale = 1.5f, moveSpeed = 2f, direction = new Vector3(1, 0, 0), targetPosition = new Vector3(3, 4, 10), startPosition = new Vector3(-1, -2, 10),
        skillLevel = 7, skillJson = JObject.Parse("""{"skill_value_min":100,"chain":[{"bonus_damage":1.5}]}"""),
        skillCoreJArray = JArray.Parse("""[{"core_type":"SkillRangeInc","core_value":20}]"""),
        damageType = DamageType.FireBall, lifeTime = 2f, interval = 0.2f, hitEffectScale = 3f, hitCount = 4, chainValue = 2,
        isKnockBack = true, crashPower = 0.2f, crashDuration = 0.1f, activeAutoFalseCheckTime = 2.5f,
    };

    [Fact]
    public void Every_member_survives_the_trip_through_the_rooms_client_registry()
    {
        var rooms = RoomsClient.Current;
        ProjectileShootInfoWire.EnsureRegistered(rooms);
        ProjectileShootInfoWire.EnsureRegistered(rooms); // once is enough; again is harmless
        Assert.True(rooms.Types.TryGetCode(typeof(ProjectileShootInfo), out byte code));
        Assert.Equal(ProjectileShootInfoWire.Code, code);

        var sent = Sample();
        // Serializing through the registry, not the wire class, also proves that the registered
        // code leads back to the right reader.
        var back = (ProjectileShootInfo)rooms.Types.Deserialize(rooms.Types.Serialize(sent));

        Assert.Equal((sent.shooter.viewID, sent.shooter.viewDirection, sent.shooter.type, sent.shooter.subType, sent.shooter.targetLayerName),
            (back.shooter.viewID, back.shooter.viewDirection, back.shooter.type, back.shooter.subType, back.shooter.targetLayerName));
        Assert.Equal(sent.shooter.statInfo.attack, back.shooter.statInfo.attack);
        Assert.Equal(12.5f, back.shooter.statInfo.critical_chance);
        Assert.Equal(40f, back.shooter.statInfo.chain2_damage_inc);
        Assert.Equal(sent.shooter.buffValueDic, back.shooter.buffValueDic);
        Assert.Equal((sent.scale, sent.moveSpeed, sent.direction, sent.targetPosition, sent.startPosition, sent.skillLevel),
            (back.scale, back.moveSpeed, back.direction, back.targetPosition, back.startPosition, back.skillLevel));
        // The json is rebuilt on reading, so it is compared by content and not by instance.
        Assert.True(JToken.DeepEquals(sent.skillJson, back.skillJson));
        Assert.True(JToken.DeepEquals(sent.skillCoreJArray, back.skillCoreJArray));
        Assert.Equal((sent.damageType, sent.lifeTime, sent.interval, sent.hitEffectScale, sent.hitCount, sent.chainValue, sent.isKnockBack, sent.crashPower, sent.crashDuration, sent.activeAutoFalseCheckTime),
            (back.damageType, back.lifeTime, back.interval, back.hitEffectScale, back.hitCount, back.chainValue, back.isKnockBack, back.crashPower, back.crashDuration, back.activeAutoFalseCheckTime));

        // A default record has null json and a null buff dictionary; they must come back as null,
        // not as empty objects.
        var empty = ProjectileShootInfoWire.Deserialize(ProjectileShootInfoWire.Serialize(default));
        Assert.Null(empty.skillJson);
        Assert.Null(empty.shooter.buffValueDic);
    }

    /// <summary>
    /// Each entry breaks one member of an otherwise valid record, so a refusal can only come from
    /// that member. The name is one character over its limit. The json's padding alone is as long
    /// as the whole text may be, so the key, quotes and braces around it push it over.
    /// </summary>
    public static readonly TheoryData<string, Func<ProjectileShootInfo, ProjectileShootInfo>> Oversized = new()
    {
        { "a long layer name", i => { i.shooter.targetLayerName = new string('L', ProjectileShootInfoWire.MaxNameLength + 1); return i; } },
        { "a long skill json", i => { i.skillJson = new JObject { ["pad"] = new string('x', SkillExtension.MaxJsonTextLength) }; return i; } },
        { "a damage type that is none of them", i => { i.damageType = (DamageType)99; return i; } },
        { "a number that is not finite", i => { i.moveSpeed = float.NaN; return i; } },
    };

    /// <summary>
    /// The first argument only labels the case in the test run.
    /// </summary>
    [Theory, MemberData(nameof(Oversized))]
    public void A_record_over_a_bound_is_refused(string _, Func<ProjectileShootInfo, ProjectileShootInfo> spoil)
    {
        // Serializing stays outside the Throws check, so an exception from the writer would fail
        // the test instead of passing as a refusal.
        var bytes = ProjectileShootInfoWire.Serialize(spoil(Sample()));
        Assert.Throws<InvalidDataException>(() => ProjectileShootInfoWire.Deserialize(bytes));
    }

    [Fact]
    public void A_cut_or_padded_record_is_refused()
    {
        var bytes = ProjectileShootInfoWire.Serialize(Sample());
        // The reader must use up the bytes exactly: three missing at the end, one extra zero after
        // it, and no bytes at all are each refused.
        Assert.Throws<InvalidDataException>(() => ProjectileShootInfoWire.Deserialize(bytes[..^3]));
        Assert.Throws<InvalidDataException>(() => ProjectileShootInfoWire.Deserialize([.. bytes, 0]));
        Assert.Throws<InvalidDataException>(() => ProjectileShootInfoWire.Deserialize([]));
    }
}
