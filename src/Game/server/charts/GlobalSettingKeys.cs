/*
 * Holds a table of required settings and tests setting texts against it. Build fills Required
 * once, when the class is initialised, and Check walks that list, taking each text from a caller's
 * delegate and passing it to CheckValue for type and range. An id that passes is then looked up in
 * its chart if the caller gave a way to do so. CheckLoaded runs the same walk with delegates that
 * read DataService, so its answer depends on the charts held there at the time of the call.
 * Problems come back as text in table order, and no setting is changed.
 */
using System.Globalization;
using System.Numerics;
using static BackEnd.GlobalSettingKind;

namespace BackEnd;

/// <summary>
/// Every global setting the game reads, with the range that keeps it sound. A missing key reads as
/// 0 and several zeros make a price free, a timer spin or a division fail, so the loader checks the
/// shipped settings against this list before the game starts.
/// </summary>
public static class GlobalSettingKeys
{
    /// <summary>Run length and map of each dungeon mode (the avoid mode has no time limit and shares the pet map).</summary>
    private static readonly (string Time, string Map)[] DungeonKeys =
    {
        ("gold_dungeon_time", "gold_dungeon_map_id"),
        ("awakening_dungeon_time", "awakening_dungeon_map_id"),
        ("equip_dungeon_time", "equip_dungeon_map_id"),
        ("relic_dungeon_time", "relic_dungeon_map_id"),
        ("core_dungeon_time", "core_dungeon_map_id"),
        ("rush_tower_dungeon_time", "rush_tower_map_id"),
        ("week01_dungeon_time", "week_dungeon_01_map_id"),
        ("world_boss_dungeon_time", "world_boss_dungeon_01_map_id"),
        ("pet_dungeon_time", "pet_dungeon_map_id"),
    };

    /// <summary>The required settings, grouped by the feature that reads them.</summary>
    public static readonly IReadOnlyList<GlobalSettingKey> Required = Build();

    /// <summary>
    /// What is wrong with the settings: one line per missing key, unreadable value, value out of
    /// range or id naming no row. <paramref name="valueOf"/> gives a key's value text (null when
    /// absent); <paramref name="rowExists"/>, when given, tells whether a chart holds a row ID.
    /// </summary>
    public static IReadOnlyList<string> Check(Func<string, string?> valueOf, Func<Type, string, bool>? rowExists = null)
    {
        // Stays empty when the settings are sound, so callers test the count and not for null.
        var problems = new List<string>();
        foreach (var setting in Required)
        {
            var text = valueOf(setting.Key);
            // Null means the key is absent, which differs from a present but empty text: the
            // latter goes on to CheckValue, where a Text setting with minimum 0 accepts it.
            if (text is null)
            {
                problems.Add($"{setting.Key}: missing");
                continue;
            }
            var problem = CheckValue(setting, text);
            // The chart is asked only after type and range pass, so a key yields at most one line:
            // "0" for funnel_stage_id is reported as below 1 and never looked up. The lookup uses
            // the text as written, not the parsed number, so "07" is sought as "07". Without
            // rowExists, ids get only the type and range test.
            if (problem is null && setting.RefChart is not null && rowExists is not null && !rowExists(setting.RefChart, text))
                problem = $"'{text}' names no {setting.RefChart.Name} row";
            if (problem is not null) problems.Add($"{setting.Key}: {problem}");
        }
        return problems;
    }

    /// <summary>The same check over the charts held by DataService.</summary>
    public static IReadOnlyList<string> CheckLoaded() =>
        Check(key => DataService.GetData<GlobalSettingData>(key)?.value,
              (type, id) => DataService.Instance.GetData(type, id) is not null);

    /// <summary>
    /// Returns null for a sound value, otherwise the problem without its key, which Check puts in
    /// front. Each kind is reduced to one double so that a single pair of range tests serves them
    /// all; for Text that number is the length.
    /// </summary>
    private static string? CheckValue(GlobalSettingKey setting, string text)
    {
        double value;
        switch (setting.Kind)
        {
            // Parsing happens in the case guard, so a text that fails to parse falls through to
            // the default branch. Only digits with a leading sign pass: "1.0", "1,000", " 5" and
            // numbers beyond 32 bits are refused.
            case Int when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = i;
                break;
            // The finite test is needed because float parsing accepts NaN and can yield infinity.
            // NaN compares false with both bounds, so it would otherwise pass the range tests
            // below.
            case Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                value = f;
                break;
            // The conversion may round a large number, which is harmless here because the double
            // serves only the range tests and is not handed back.
            case Big when BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var b):
                value = (double)b;
                break;
            case Text:
                value = text.Length;
                break;
            // Reached when a guard above fails, and also by a kind that has no case, so a new
            // GlobalSettingKind needs its own case or its settings are all reported as unreadable.
            default:
                return $"'{text}' is not a {setting.Kind} value";
        }
        // Bounds are inclusive. The wording "is empty" fits because Text minimums in Build are 0
        // or 1, so only length 0 can fall short; a larger minimum would need another message.
        if (value < setting.Min) return setting.Kind == Text ? "is empty" : $"{text} is below {setting.Min.ToString(CultureInfo.InvariantCulture)}";
        // A null Max leaves the top open. With skill_slot_count, limited to 1 through 3, "3"
        // passes and "4" is reported as above 3.
        if (setting.Max is { } max && value > max) return $"{text} is above {max.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    /// <summary>
    /// Runs from the initialiser of Required and reads DungeonKeys. Static fields are initialised
    /// in textual order, so DungeonKeys must stay declared above Required, or it would still be
    /// null here. A key added twice is not rejected; its problem would be reported twice.
    /// </summary>
    private static List<GlobalSettingKey> Build()
    {
        var list = new List<GlobalSettingKey>
        {
            // Saving, session and list refreshes.
            new("sync_term", Int, 1),
            new("session_expired_time", Int, 1),
            new("ranking_refresh_term_minute", Float, 1),
            new("ranking_refresh_term_minute_wb", Float, 1),
            new("event_refresh_term_minute", Float, 1),
            new("refresh_rank_min_stage", Int, 0),
            new("refresh_rank_min_deal", Int, 0),
            new("refresh_rank_min_level", Int, 0),
            new("new_sever_group_name", Text, 1),
            new("funnel_stage_id", Int, 1, null, typeof(StageData)),
            new("funnel_mainquest_id", Int, 1, null, typeof(MainQuestData)),
            new("honor_level_check_id", Int, 1, null, typeof(PlayerLevelData)),
            new("honor_stage_check_id", Int, 1, null, typeof(StageData)),

            // A new player's row.
            new("default_stage_id", Text, 1, null, typeof(StageData)),
            new("default_class_id", Text, 1, null, typeof(ClassLevelData)),
            new("default_costume_id", Text, 1, null, typeof(CostumeData)),
            new("default_sword_costume_id", Text, 1, null, typeof(SwordCostumeData)),
            new("default_proj_costume_id", Text, 1, null, typeof(ProjectileCostumeData)),
            new("default_gold", Int, 0),
            new("default_dia", Int, 0),
            new("default_equip_coin", Int, 0),
            new("default_costume_coin", Int, 0),
            new("default_option_coin", Int, 0),
            new("default_awakening_coin", Int, 0),
            new("default_alchemy_coin", Int, 0),
            new("default_dice_coin", Int, 0),

            // Offline reward and stage play.
            new("off_reward_limit_minutes", Int, 1),
            new("off_reward_min_minutes", Int, 0),
            new("off_reward_min_kill_count", Int, 0),
            new("ingame_max_kill_count", Int, 1),
            new("in_app_review_stage_id", Text, 1, null, typeof(StageData)),
            new("check_active_marker_stage", Int, 0),
            new("player_max_level", Int, 1, null, typeof(PlayerLevelData)),
            new("hot_time_min", Int, 1),
            new("hot_time_value", Float, 0),
            new("naver_cafe_url", Text, 0),

            // Skills and the skill-block bar.
            new("skill_slot_count", Int, 1, 3),
            new("skill_preset_count", Int, 1),
            new("pattern_exe_check_time", Float, 1),

            // Growth, items and pets.
            new("alchemy_need_coin", Int, 1),
            new("option_change_base_cost", Int, 1),
            new("option_change_base_cost_1", Int, 1),
            new("divine_max_slot_count", Int, 1),
            new("new_relic_gacha_cost", Int, 1),
            new("sell_relic_reward_dia", Int, 0),
            new("sell_relic_reward_dia_2", Int, 0),
            new("relic_sell_reward_per", Float, 0),
            new("relic_sell_reward_per_2", Float, 0),
            new("pet_gacha_reward_id", Text, 1, null, typeof(RandomBoxData)),
            new("pet_gacha_reward_count", Big, 1),
            new("pet_ad_gacha_max_ticket", Int, 0),
            new("pet_ad_gacha_reward_count", Int, 1),
            new("ad_remove_dia_value", Int, 0),

            // Events, badges and the adventure board.
            new("payback_check_amount", Int, 1),
            new("payback_check_amount2", Int, 1),
            new("payback_check_amount3", Int, 1),
            new("pass_event_level_cost", Int, 1),
            new("badge_set_value_1", Int, 1),
            new("badge_set_value_2", Int, 0),
            new("badge_set_value_3", Int, 1),
            new("bingo_bonus_count", Int, 1),
            new("badge_damage_mul_value", Float, 0),
            new("knuckle_charge_term", Int, 1),
            new("knuckle_charge_max_count", Int, 1),
            new("skill_knuckle_use_count", Int, 1),

            // Dungeons: the core mode's waves, the avoid mode and the world boss.
            new("core_dungeon_enemy_spawn_term", Float, 0.1),
            new("core_dungeon_enemy_count", Int, 1),
            new("core_dungeon_enemy_id", Text, 1, null, typeof(EnemyData)),
            new("core_dungeon_enemy_hp_mul", Float, 0.0001),
            new("ann_enemy_spawn_count", Int, 1),
            new("ann_dungeon_spec_up_term", Float, 0.1),
            new("ann_super_armor_term", Float, 0),
            new("ann_player_speed_inc", Float, 0),
            new("ann_player_max_speed", Float, 0.1),
            new("world_boss_setting_value_1", Float, 0),
            new("world_boss_setting_value_2", Float, 0),
            new("world_boss_setting_value_3", Float, 0),
            new("world_boss_setting_value_4", Float, 0.0001),
            new("world_boss_setting_value_5", Int, 0),

            // Boss raid.
            new("bossraid_time", Float, 1),
        };
        // Numbered or lettered families are spelled out by loops; this one gives
        // divine_open_grade_d_per through divine_open_grade_r_per. A new member of a family must
        // be added to its loop, or its absence goes unreported.
        foreach (var letter in new[] { "d", "c", "b", "s", "r" })
            list.Add(new($"divine_open_grade_{letter}_per", Float, 0));
        foreach (var letter in new[] { "g", "c", "a", "e", "r", "w", "p" })
            list.Add(new($"default_{letter}_dungeon_ticket", Int, 0));
        for (int n = 1; n <= 6; n++)
            list.Add(new($"default_block_spawn_time_{n}", Float, 0.1));
        for (int n = 1; n <= 5; n++)
            list.Add(new($"new_relic_gacha_count_{n}", Int, 1));
        foreach (var grade in new[] { "c", "b", "a", "r", "l", "m" })
            list.Add(new($"pet_mileage_{grade}", Int, 0));
        // This family counts from 0, unlike the numbered ones above, so it requires ten keys,
        // ann_enemy_id_0 to ann_enemy_id_9, each naming an EnemyData row.
        for (int n = 0; n <= 9; n++)
            list.Add(new($"ann_enemy_id_{n}", Text, 1, null, typeof(EnemyData)));
        // Each raid prefix requires the same four keys. Cost and week level start at 1, while the
        // coin and charge limits may be 0.
        foreach (var raid in new[] { "br1", "br2" })
        {
            list.Add(new($"{raid}_max_week_coin", Int, 0));
            list.Add(new($"{raid}_max_charge_count", Int, 0));
            list.Add(new($"{raid}_base_charge_cost", Int, 1));
            list.Add(new($"{raid}_max_week_level", Int, 1));
        }
        // Time and map keys come in pairs from a table because one cannot be derived from the
        // other: week01_dungeon_time goes with week_dungeon_01_map_id.
        foreach (var (time, map) in DungeonKeys)
        {
            list.Add(new(time, Float, 1));
            list.Add(new(map, Text, 1, null, typeof(MapData)));
        }
        return list;
    }
}
