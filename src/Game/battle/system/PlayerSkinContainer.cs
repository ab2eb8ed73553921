using System.Globalization;
using Engine;

/// <summary>
/// The player's character skins in three star tiers: the skeleton data of every skin, loaded once,
/// their initial skin names and the animator controllers they share.
/// </summary>
public static class PlayerSkinContainer
{
    /// <summary>The folder of the skins' skeleton data and controllers.</summary>
    public const string Folder = "PlayerSkin/";

    /// <summary>Skins by index; from <see cref="FirstArcherIndex"/> on they are archers.</summary>
    public static readonly IReadOnlyList<string> SkinNames = new[]
    {
        "Clown_Magician", "Fairy_Green_Magician", "Flame_Magician", "Flower_Pink_Magician", "Frozen_Witch",
        "Maestro_Magician", "Mushroom_Witch", "Royal_Magician", "Science_Wizard", "Star_Magician",
        "Holy_Archer", "Green_Archer", "Fox_Archer", "Devil_Archer", "Angel_Archer", "Poison_Archer", "Steam_Punk_Archer",
    };

    public const int FirstArcherIndex = 10;

    public static readonly IReadOnlyList<string> PlayerSkin_Star_0 = DataNames(0);
    public static readonly IReadOnlyList<string> PlayerSkin_Star_1 = DataNames(1);
    public static readonly IReadOnlyList<string> PlayerSkin_Star_2 = DataNames(2);

    private static Dictionary<int, SkeletonData> container_0 => LoopState.container_0;
    private static Dictionary<int, SkeletonData> container_1 => LoopState.container_1;
    private static Dictionary<int, SkeletonData> container_2 => LoopState.container_2;
    private static bool isInit { get => LoopState.isInit; set => LoopState.isInit = value; }

    /// <summary>Every skin of every tier is loaded.</summary>
    public static bool IsInitialized => isInit;

    private static string[] DataNames(int tier) =>
        SkinNames.Select(n => string.Format(CultureInfo.InvariantCulture, "{0}({1})_SkeletonData", n, tier + 1)).ToArray();

    /// <summary>
    /// Loads the skeleton data of every skin of the three tiers, once. A skin whose data is missing is
    /// reported and asked for again by the next call; the loaded ones are kept.
    /// </summary>
    public static void Initialize()
    {
        if (isInit) return;
        int missing = 0;
        for (int tier = 0; tier < 3; tier++)
        {
            var (names, container) = Tier(tier);
            for (int index = 0; index < names.Count; index++)
            {
                if (container.ContainsKey(index)) continue;
                var data = Resources.Load<SkeletonData>(Folder + names[index]);
                if (data is null)
                {
                    missing++;
                    Manage.Log.Warning("Player skin '{0}{1}' is missing.", Folder, names[index]);
                    continue;
                }
                container[index] = data;
            }
        }
        isInit = missing == 0;
    }

    /// <summary>The skeleton data of a skin: tier 0 below star 1, tier 1 at star 1, tier 2 above; null when not loaded.</summary>
    public static SkeletonData? Get(int index, int star = 0) =>
        Tier(TierOf(star)).container.TryGetValue(index, out var data) ? data : null;

    /// <summary>The skin a skin's skeleton starts with in that tier; empty for an unknown index.</summary>
    public static string GetInitialName(int index, int star = 0)
    {
        if (index < 0 || index >= SkinNames.Count) return string.Empty;
        int tier = TierOf(star);
        if (index == 0) return "Clown_Magician_" + (tier + 1).ToString(CultureInfo.InvariantCulture);
        if (index == 2 && tier == 2) return "Flame_Magician_3";
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", SkinNames[index], tier + 1);
    }

    /// <summary>The animator controller of a skin: archers share one, the others another; every tier the same.</summary>
    public static RuntimeAnimatorController? GetAnimController(int index, int star = 0) =>
        ResourcesContainer.Load<RuntimeAnimatorController>(ControllerPath(index));

    /// <summary>The resource path of a skin's controller.</summary>
    public static string ControllerPath(int index) =>
        Folder + (index >= FirstArcherIndex && index < SkinNames.Count ? "Angel_Archer(1)_Controller" : "Clown_Magician(1)_Controller");

    private static int TierOf(int star) => star < 1 ? 0 : star == 1 ? 1 : 2;

    private static (IReadOnlyList<string> names, Dictionary<int, SkeletonData> container) Tier(int tier) => tier switch
    {
        0 => (PlayerSkin_Star_0, container_0),
        1 => (PlayerSkin_Star_1, container_1),
        _ => (PlayerSkin_Star_2, container_2),
    };

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The skins loaded in the running loop; the loop's resources are its own.</summary>
    private sealed class State
    {
        public readonly Dictionary<int, SkeletonData> container_0 = new();
        public readonly Dictionary<int, SkeletonData> container_1 = new();
        public readonly Dictionary<int, SkeletonData> container_2 = new();
        public bool isInit;
    }
}
