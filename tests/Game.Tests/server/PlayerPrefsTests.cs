/*
 * Pins the default, the storage key and the scope of the PlayerPrefs properties. Device settings
 * use a bare key in LocalSettings, while account settings put Backend.UserInDate in front of it,
 * so the signed-in account decides which value is read. The first tests walk through examples of
 * this; the last one goes through the two key tables by reflection and compares each property with
 * LocalSettings in both directions.
 */
using System.Reflection;
using BackEnd;
using Engine;

namespace Game.Tests.Server;

public sealed class PlayerPrefsTests : ServerTestBase
{
    [Fact]
    public void AFreshInstall_ReadsTheDefaults()
    {
        Assert.Equal(0.5f, PlayerPrefs.BGM_VOLUME);
        Assert.Equal(1.0f, PlayerPrefs.SFX_VOLUME);
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        Assert.Equal(0, PlayerPrefs.AUTO_BLOCK_SKILL);
        Assert.Equal("on", PlayerPrefs.DAMAGE_TEXT);
        Assert.Equal(3, PlayerPrefs.CHANGE_COSTUME_INDEX);
        Assert.Equal("weapon_D", PlayerPrefs.CHANGE_WEAPON);
        Assert.Equal("weapon_Costume_1", PlayerPrefs.CHANGE_SWORD_WEAPON);
        Assert.Equal(1, PlayerPrefs.RUSH_TOWER_AUTO_START);
        Assert.Equal(3, PlayerPrefs.RESOLUTION);
    }

    [Fact]
    public void AccountSettings_AreKeptPerAccount_DeviceSettingsAreShared()
    {
        PlayerPrefs.AUTO_SLEEP = 0; // before any sign-in: the bare key
        // The fallback of -1 differs from the value written, so a missing key fails the check
        // instead of passing as 0.
        Assert.Equal(0, LocalSettings.GetInt("AUTO_SLEEP", -1));

        StartSession();
        string first = Backend.UserInDate;
        // The 0 saved before sign-in sits under the bare key. The account's own key has no value
        // yet, so the default of 1 comes back, not the bare value.
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        PlayerPrefs.AUTO_SLEEP = 0;
        PlayerPrefs.BGM_VOLUME = 0.2f;
        PlayerPrefs.RUSH_TOWER_AUTO_START = 0;
        PlayerPrefs.AUTO_GACHA_WEAPON = 1;
        Assert.Equal(0, LocalSettings.GetInt(first + "AUTO_SLEEP", -1));
        // Here and in the next check the stored key is not the property's name. Saved choices live
        // under these spellings, so tidying them up would lose the players' settings.
        Assert.Equal(0, LocalSettings.GetInt(first + "REUSH_TOWER_AUTO_START", -1));
        Assert.Equal(1, LocalSettings.GetInt(first + "AUTO_GACHA_EQUIP", -1));
        Assert.Equal(0.2f, LocalSettings.GetFloat("BGM_VOLUME", -1f));

        // Signing up as someone else changes UserInDate and with it the prefix: AUTO_SLEEP is back
        // at its default, while BGM_VOLUME, stored without a prefix, keeps 0.2.
        Assert.True(Backend.Member.Logout().IsSuccess());
        Assert.True(Backend.Member.CustomSignUp("second-player", "a long password").IsSuccess());
        Assert.NotEqual(first, Backend.UserInDate);
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        Assert.Equal(0.2f, PlayerPrefs.BGM_VOLUME);
    }

    [Fact]
    public void TheServerTimeOverride_ReadsTheRunningClockUntilWritten()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 3, 4, 5, 6, 7));
        // Nothing is stored yet, so the getter formats the AppTimer clock. That clock runs, so the
        // read has to follow SetServerTime directly for the seconds to match.
        Assert.Equal("2024-03-04 05:06:07", PlayerPrefs.DEBUG_SERVER_TIME);
        PlayerPrefs.DEBUG_SERVER_TIME = "2030-01-01 00:00:00";
        Assert.Equal("2030-01-01 00:00:00", LocalSettings.GetString("DEBUG_SERVERTIME"));
    }

    // Saved settings are found by these exact strings: a key that changes silently resets a player's choice.
    private static readonly (string Property, string Key)[] DeviceKeys =
    {
        ("DEBUG_SERVER_TIME", "DEBUG_SERVERTIME"),
        ("BGM_VOLUME", "BGM_VOLUME"),
        ("SFX_VOLUME", "SFX_VOLUME"),
        ("PUT_DEVICE_TOKEN", "PUT_DEVICE_TOKEN"),
        ("SHOW_PUT_DEVICE_TOKEN", "SHOW_PUT_DEVICE_TOKEN"),
        ("FIRST_OPEN", "FIRST_OPEN"),
        ("CHECK_DEBUG_SERVER_TIME", "CHECK_DEBUG_SERVER_TIME"),
    };

    /// <summary>
    /// Keys without their account prefix; the test adds it. Property and key differ in two pairs,
    /// RUSH_TOWER_AUTO_START and AUTO_GACHA_WEAPON, and must stay that way.
    /// </summary>
    private static readonly (string Property, string Key)[] AccountKeys =
    {
        ("AUTO_SLEEP", "AUTO_SLEEP"),
        ("AUTO_DASH", "AUTO_DASH"),
        ("CHAIN_ALARM", "CHAIN_ALARM"),
        ("AUTO_BLOCK_SKILL", "AUTO_BLOCK_SKILL"),
        ("SKILL_EFFECT", "SKILL_EFFECT"),
        ("DAMAGE_TEXT", "DAMAGE_TEXT"),
        ("CAMERA_SHAKE", "CAMERA_SHAKE"),
        ("CAMERA_VOLUME", "CAMERA_VOLUME"),
        ("CHALLENGE_MODE", "CHALLENGE_MODE"),
        ("GAMESCENEUI_TOGGLE", "GAMESCENEUI_TOGGLE"),
        ("GAMESCENEUI_TOGGLE_L", "GAMESCENEUI_TOGGLE_L"),
        ("BASE_STAT_BULK", "BASE_STAT_BULK"),
        ("CHANGE_COSTUME_INDEX", "CHANGE_COSTUME_INDEX"),
        ("CHANGE_COSTUME_STAR", "CHANGE_COSTUME_STAR"),
        ("CHANGE_WEAPON", "CHANGE_WEAPON"),
        ("CHANGE_SWORD_WEAPON", "CHANGE_SWORD_WEAPON"),
        ("GOLDLAND_SWEEP_ALL_CHECK", "GOLDLAND_SWEEP_ALL_CHECK"),
        ("AWAKENING_SWEEP_ALL_CHECK", "AWAKENING_SWEEP_ALL_CHECK"),
        ("EQUIP_SWEEP_ALL_CHECK", "EQUIP_SWEEP_ALL_CHECK"),
        ("RELIC_SWEEP_ALL_CHECK", "RELIC_SWEEP_ALL_CHECK"),
        ("EQUIP_DUNGEON_AUTO_START", "EQUIP_DUNGEON_AUTO_START"),
        ("RELIC_DUNGEON_AUTO_START", "RELIC_DUNGEON_AUTO_START"),
        ("RUSH_TOWER_AUTO_START", "REUSH_TOWER_AUTO_START"),
        ("PET_DUNGEON_AUTO_START", "PET_DUNGEON_AUTO_START"),
        ("CHECK_EQUIP_COMPOSE", "CHECK_EQUIP_COMPOSE"),
        ("SKIP_GACHA_WEAPON", "SKIP_GACHA_WEAPON"),
        ("SKIP_GACHA_EARRING", "SKIP_GACHA_EARRING"),
        ("SKIP_GACHA_RING", "SKIP_GACHA_RING"),
        ("SKIP_GACHA_RELIC", "SKIP_GACHA_RELIC"),
        ("SKIP_GACHA_CORE", "SKIP_GACHA_CORE"),
        ("AUTO_GACHA_WEAPON", "AUTO_GACHA_EQUIP"),
        ("AUTO_GACHA_EARRING", "AUTO_GACHA_EARRING"),
        ("AUTO_GACHA_RING", "AUTO_GACHA_RING"),
        ("AUTO_GACHA_RELIC", "AUTO_GACHA_RELIC"),
        ("RECOMMEND_SKILL_CHECK", "RECOMMEND_SKILL_CHECK"),
        ("SHOW_SKILL_CORE_ROUTINE", "SHOW_SKILL_CORE_ROUTINE"),
        ("INTRO_PLAYED", "INTRO_PLAYED"),
        ("SHOW_BADGE_ROUTINE", "SHOW_BADGE_ROUTINE"),
        ("USE_DIVINE_BOX", "USE_DIVINE_BOX"),
    };

    [Fact]
    public void EverySetting_IsStoredUnderItsOwnKey()
    {
        StartSession();
        string account = Backend.UserInDate;
        // With an empty prefix an account key would equal its bare key, and a setting stored in
        // the wrong scope would go unnoticed.
        Assert.False(string.IsNullOrEmpty(account));
        var stored = DeviceKeys.Select(k => (k.Property, Key: k.Key))
            .Concat(AccountKeys.Select(k => (k.Property, Key: account + k.Key))).ToList();

        // Reflection finds the public static properties, so one added to PlayerPrefs without a row
        // in the tables fails the comparison below. So does a row whose property was removed or
        // renamed, or one listed twice.
        var properties = typeof(PlayerPrefs).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.Name != nameof(PlayerPrefs.RESOLUTION)) // memory only
            .ToDictionary(p => p.Name);
        Assert.Equal(properties.Keys.Order(), stored.Select(s => s.Property).Order());

        // Mismatches are gathered and reported together at the end, so one run names every wrong
        // key instead of stopping at the first.
        var wrong = new List<string>();
        foreach (var (name, key) in stored)
        {
            var property = properties[name];
            // Write through the property and read the key, then the other way round, so both accessors are pinned.
            object written = Sample(property.PropertyType, 1), direct = Sample(property.PropertyType, 2);
            property.SetValue(null, written);
            if (!Equals(Read(key, property.PropertyType), written)) wrong.Add($"{name} does not write '{key}'");
            // The second sample differs from the first, so a getter that merely returns what was
            // last set through the property is caught too.
            Write(key, direct);
            if (!Equals(property.GetValue(null), direct)) wrong.Add($"{name} does not read '{key}'");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Gives a value of the property's type that differs for each n: 41 and 42, 0.125 and 0.25,
    /// "pinned 1" and "pinned 2". Eighths are exact in a float, so equality holds after storing.
    /// The cast to object keeps each branch boxed as its own type; an int widened to float would
    /// fail Equals, which compares types as well.
    /// </summary>
    private static object Sample(Type type, int n) =>
        type == typeof(int) ? 40 + n : type == typeof(float) ? n / 8f : (object)("pinned " + n);

    /// <summary>
    /// The fallbacks lie outside what Sample produces, so an absent key shows up as a mismatch. A
    /// type other than int or float is read as a string.
    /// </summary>
    private static object Read(string key, Type type) =>
        type == typeof(int) ? LocalSettings.GetInt(key, -1) : type == typeof(float) ? LocalSettings.GetFloat(key, -1f) : LocalSettings.GetString(key, "missing");

    /// <summary>
    /// The boxed type of the value picks the setter, so it must be the property's type, as Sample
    /// ensures. Anything but an int, float or string fails at the cast.
    /// </summary>
    private static void Write(string key, object value)
    {
        switch (value)
        {
            case int i: LocalSettings.SetInt(key, i); break;
            case float f: LocalSettings.SetFloat(key, f); break;
            default: LocalSettings.SetString(key, (string)value); break;
        }
    }
}
