using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;

namespace BackEnd;

/// <summary>
/// Typed local settings, one property per setting with its stored key and default, so no screen
/// spells a key itself. Device settings use the bare key; account settings put the signed-in
/// account's key in front of it (no separator), so two accounts on one device keep their own
/// choices. Before any sign-in an account setting uses the bare key.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The stored key of the server-time override of the developer console.</summary>
    public const string DebugServerTimeKey = "DEBUG_SERVERTIME";

    /// <summary>The chosen resolution level; kept in memory only, 3 after every start.</summary>
    public static int RESOLUTION { get => LoopState.RESOLUTION; set => LoopState.RESOLUTION = value; }

    /// <summary>
    /// The developer console's server-time override as "yyyy-MM-dd HH:mm:ss". Never written, it
    /// reads as the server clock's current time: the game reads no device clock.
    /// </summary>
    public static string DEBUG_SERVER_TIME
    {
        get => LocalSettings.GetString(DebugServerTimeKey, AppTimer.ServerTime.ToString(Utility.DateFormat, CultureInfo.InvariantCulture));
        set => LocalSettings.SetString(DebugServerTimeKey, value);
    }

    /// <summary>Background-music volume.</summary>
    public static float BGM_VOLUME
    {
        get => LocalSettings.GetFloat(DeviceKey(), 0.5f);
        set => LocalSettings.SetFloat(DeviceKey(), value);
    }

    /// <summary>Sound-effect volume.</summary>
    public static float SFX_VOLUME
    {
        get => LocalSettings.GetFloat(DeviceKey(), 1.0f);
        set => LocalSettings.SetFloat(DeviceKey(), value);
    }

    /// <summary>1 while push messages are on (the device token is registered).</summary>
    public static int PUT_DEVICE_TOKEN
    {
        get => LocalSettings.GetInt(DeviceKey(), 0);
        set => LocalSettings.SetInt(DeviceKey(), value);
    }

    /// <summary>1 once a push registration succeeded.</summary>
    public static int SHOW_PUT_DEVICE_TOKEN
    {
        get => LocalSettings.GetInt(DeviceKey(), 0);
        set => LocalSettings.SetInt(DeviceKey(), value);
    }

    /// <summary>0 until the login scene has started once on this device.</summary>
    public static int FIRST_OPEN
    {
        get => LocalSettings.GetInt(DeviceKey(), 0);
        set => LocalSettings.SetInt(DeviceKey(), value);
    }

    /// <summary>1 while the developer console's server-time override is set.</summary>
    public static int CHECK_DEBUG_SERVER_TIME
    {
        get => LocalSettings.GetInt(DeviceKey(), 0);
        set => LocalSettings.SetInt(DeviceKey(), value);
    }

    /// <summary>The game scene enters the sleep screen by itself.</summary>
    public static int AUTO_SLEEP
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The character dashes automatically.</summary>
    public static int AUTO_DASH
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The skill-chain alarm.</summary>
    public static int CHAIN_ALARM
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Automatic casting of the skill-block bar.</summary>
    public static int AUTO_BLOCK_SKILL
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Skill effects shown ("on"/"off").</summary>
    public static string SKILL_EFFECT
    {
        get => LocalSettings.GetString(AccountKey(), "on");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>Floating damage numbers shown ("on"/"off").</summary>
    public static string DAMAGE_TEXT
    {
        get => LocalSettings.GetString(AccountKey(), "on");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>Camera shake ("on"/"off").</summary>
    public static string CAMERA_SHAKE
    {
        get => LocalSettings.GetString(AccountKey(), "on");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>The camera's post-processing effects ("on"/"off").</summary>
    public static string CAMERA_VOLUME
    {
        get => LocalSettings.GetString(AccountKey(), "on");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>Challenge mode number of the in-game state bar.</summary>
    public static int CHALLENGE_MODE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The game scene's right side menu folded or open.</summary>
    public static int GAMESCENEUI_TOGGLE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The game scene's left side menu folded or open.</summary>
    public static int GAMESCENEUI_TOGGLE_L
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The bulk-upgrade tab last chosen in the base-stat screen.</summary>
    public static int BASE_STAT_BULK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Costume of the character the loading screen shows.</summary>
    public static int CHANGE_COSTUME_INDEX
    {
        get => LocalSettings.GetInt(AccountKey(), 3);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Star level of that costume.</summary>
    public static int CHANGE_COSTUME_STAR
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Weapon the loading screen shows.</summary>
    public static string CHANGE_WEAPON
    {
        get => LocalSettings.GetString(AccountKey(), "weapon_D");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>Weapon skin the loading screen shows.</summary>
    public static string CHANGE_SWORD_WEAPON
    {
        get => LocalSettings.GetString(AccountKey(), "weapon_Costume_1");
        set => LocalSettings.SetString(AccountKey(), value);
    }

    /// <summary>Sweep-all check box of the gold dungeon popup.</summary>
    public static int GOLDLAND_SWEEP_ALL_CHECK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Sweep-all check box of the awakening dungeon popup.</summary>
    public static int AWAKENING_SWEEP_ALL_CHECK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Sweep-all check box of the equipment dungeon popup.</summary>
    public static int EQUIP_SWEEP_ALL_CHECK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Sweep-all check box of the relic dungeon popup.</summary>
    public static int RELIC_SWEEP_ALL_CHECK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The equipment dungeon starts its next run by itself.</summary>
    public static int EQUIP_DUNGEON_AUTO_START
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The relic dungeon starts its next run by itself.</summary>
    public static int RELIC_DUNGEON_AUTO_START
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    private const string RushTowerAutoStartKey = "REUSH_TOWER_AUTO_START";

    /// <summary>The rush tower starts its next run by itself (the stored key is spelled so).</summary>
    public static int RUSH_TOWER_AUTO_START
    {
        get => LocalSettings.GetInt(Account(RushTowerAutoStartKey), 1);
        set => LocalSettings.SetInt(Account(RushTowerAutoStartKey), value);
    }

    /// <summary>The pet dungeon starts its next run by itself.</summary>
    public static int PET_DUNGEON_AUTO_START
    {
        get => LocalSettings.GetInt(AccountKey(), 1);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Check mark of the equipment-compose confirmation.</summary>
    public static int CHECK_EQUIP_COMPOSE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The gacha result skips its presentation for weapon draws.</summary>
    public static int SKIP_GACHA_WEAPON
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The same for earring draws.</summary>
    public static int SKIP_GACHA_EARRING
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The same for ring draws.</summary>
    public static int SKIP_GACHA_RING
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The same for relic draws.</summary>
    public static int SKIP_GACHA_RELIC
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>The same for skill-core draws.</summary>
    public static int SKIP_GACHA_CORE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    private const string AutoGachaWeaponKey = "AUTO_GACHA_EQUIP";

    /// <summary>Repeated weapon draws (the stored key is spelled so).</summary>
    public static int AUTO_GACHA_WEAPON
    {
        get => LocalSettings.GetInt(Account(AutoGachaWeaponKey), 0);
        set => LocalSettings.SetInt(Account(AutoGachaWeaponKey), value);
    }

    /// <summary>Repeated earring draws.</summary>
    public static int AUTO_GACHA_EARRING
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Repeated ring draws.</summary>
    public static int AUTO_GACHA_RING
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Repeated relic draws.</summary>
    public static int AUTO_GACHA_RELIC
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Check box of the skill recommendation.</summary>
    public static int RECOMMEND_SKILL_CHECK
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>1 once the skill popup's skill-core guide has started.</summary>
    public static int SHOW_SKILL_CORE_ROUTINE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>1 once the intro has played for the account: it plays on the first start only.</summary>
    public static int INTRO_PLAYED
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>1 once the badge popup's guide has started.</summary>
    public static int SHOW_BADGE_ROUTINE
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    /// <summary>Running count of divine-box rewards opened.</summary>
    public static int USE_DIVINE_BOX
    {
        get => LocalSettings.GetInt(AccountKey(), 0);
        set => LocalSettings.SetInt(AccountKey(), value);
    }

    // A setting's key is the name of its property, so each key is spelled once and get and set cannot drift apart.
    private static string DeviceKey([CallerMemberName] string property = "") => property;

    private static string AccountKey([CallerMemberName] string property = "") => Account(property);

    /// <summary>The stored key of an account setting: the signed-in account's key followed by the setting's key.</summary>
    public static string Account(string key) => Backend.UserInDate + key;

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The in-memory settings of the running loop; a new loop starts at the defaults.</summary>
    private sealed class State
    {
        public int RESOLUTION = 3;
    }
}
