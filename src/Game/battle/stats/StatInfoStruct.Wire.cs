using Services.Rooms;

namespace S;

/// <summary>
/// The stat block on the rooms wire (code 68): hp and attack as decimal short texts, then the 40
/// percentages as 32-bit floats in the order below, 164 bytes plus the digits.
/// </summary>
[WireType(68)]
public partial struct StatInfoStruct : IWireRecord
{
    /// <summary>Fewest bytes a stat block takes: two one-digit numbers and the 40 floats.</summary>
    public const int MinWireBytes = 2 * 3 + 40 * 4;

    /// <summary>The bytes of the block, in a fresh buffer.</summary>
    public readonly byte[] Write() => WireRecord.Write(this, MinWireBytes + 32);

    /// <summary>Appends the block to a record being written.</summary>
    public readonly void WriteTo(WireWriter writer)
    {
        writer.WriteBigInteger(hp);
        writer.WriteBigInteger(attack);
        writer.WriteF32(speed);
        writer.WriteF32(critical_chance);
        writer.WriteF32(critical_damage);
        writer.WriteF32(super_critical_chance);
        writer.WriteF32(super_critical_damage);
        writer.WriteF32(ultra_critical_chance);
        writer.WriteF32(ultra_critical_damage);
        writer.WriteF32(final_damage);
        writer.WriteF32(skill_damage);
        writer.WriteF32(enemy_damage_inc);
        writer.WriteF32(boss_damage_inc);
        writer.WriteF32(attack_inc);
        writer.WriteF32(skill_cooltime_dec);
        writer.WriteF32(drop_gold);
        writer.WriteF32(drop_exp);
        writer.WriteF32(awakening_damage);
        writer.WriteF32(alchemy_damage);
        writer.WriteF32(enemy_hp_dec);
        writer.WriteF32(boss_hp_dec);
        writer.WriteF32(adventure_damage);
        writer.WriteF32(divine_damage);
        writer.WriteF32(back_attack_damage);
        writer.WriteF32(stage_boss_time_inc);
        writer.WriteF32(add_projectile_count);
        writer.WriteF32(debuff_resistance);
        writer.WriteF32(chain1_damage_inc);
        writer.WriteF32(chain2_damage_inc);
        writer.WriteF32(chain3_damage_inc);
        writer.WriteF32(critical_chance_over_damage);
        writer.WriteF32(super_critical_chance_over_damage);
        writer.WriteF32(ultra_critical_chance_over_damage);
        writer.WriteF32(attack_enemy_die);
        writer.WriteF32(previous_skill_spawn_per);
        writer.WriteF32(skill_core_damage);
        writer.WriteF32(equip_star_damage);
        writer.WriteF32(chain1_upcast_per);
        writer.WriteF32(chain2_upcast_per);
        writer.WriteF32(pet_damage);
        writer.WriteF32(bossraid_relic_damage);
        writer.WriteF32(badge_damage);
    }

    /// <summary>Fills the block from <paramref name="data"/> at <paramref name="position"/>, which moves past it; refuses bad bytes with <see cref="InvalidDataException"/>.</summary>
    public void Read(ReadOnlySpan<byte> data, ref int position) => WireRecord.Read(ref this, data, ref position);

    /// <summary>Fills the block from a reader of a containing record.</summary>
    public void ReadFrom(ref WireReader reader)
    {
        hp = reader.ReadBigInteger(MaxDigits);
        attack = reader.ReadBigInteger(MaxDigits);
        speed = reader.ReadF32();
        critical_chance = reader.ReadF32();
        critical_damage = reader.ReadF32();
        super_critical_chance = reader.ReadF32();
        super_critical_damage = reader.ReadF32();
        ultra_critical_chance = reader.ReadF32();
        ultra_critical_damage = reader.ReadF32();
        final_damage = reader.ReadF32();
        skill_damage = reader.ReadF32();
        enemy_damage_inc = reader.ReadF32();
        boss_damage_inc = reader.ReadF32();
        attack_inc = reader.ReadF32();
        skill_cooltime_dec = reader.ReadF32();
        drop_gold = reader.ReadF32();
        drop_exp = reader.ReadF32();
        awakening_damage = reader.ReadF32();
        alchemy_damage = reader.ReadF32();
        enemy_hp_dec = reader.ReadF32();
        boss_hp_dec = reader.ReadF32();
        adventure_damage = reader.ReadF32();
        divine_damage = reader.ReadF32();
        back_attack_damage = reader.ReadF32();
        stage_boss_time_inc = reader.ReadF32();
        add_projectile_count = reader.ReadF32();
        debuff_resistance = reader.ReadF32();
        chain1_damage_inc = reader.ReadF32();
        chain2_damage_inc = reader.ReadF32();
        chain3_damage_inc = reader.ReadF32();
        critical_chance_over_damage = reader.ReadF32();
        super_critical_chance_over_damage = reader.ReadF32();
        ultra_critical_chance_over_damage = reader.ReadF32();
        attack_enemy_die = reader.ReadF32();
        previous_skill_spawn_per = reader.ReadF32();
        skill_core_damage = reader.ReadF32();
        equip_star_damage = reader.ReadF32();
        chain1_upcast_per = reader.ReadF32();
        chain2_upcast_per = reader.ReadF32();
        pet_damage = reader.ReadF32();
        bossraid_relic_damage = reader.ReadF32();
        badge_damage = reader.ReadF32();
    }

    // Far above any real HP or attack; a peer's block of thousands of digits is refused.
    private const int MaxDigits = 400;

    public static byte[] Serialize(object value) => ((StatInfoStruct)value).Write();

    public static object Deserialize(byte[] bytes) => WireRecord.Deserialize<StatInfoStruct>(bytes, "stat block");

    /// <summary>The record written in place in a frame being built.</summary>
    public static void WriteValue(WireWriter writer, object value) => ((StatInfoStruct)value).WriteTo(writer);

    /// <summary>The record of a payload read in place.</summary>
    public static object ReadValue(ReadOnlySpan<byte> payload) => WireRecord.Deserialize<StatInfoStruct>(payload, "stat block");
}
