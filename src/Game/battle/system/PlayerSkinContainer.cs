using System.Globalization;
using Engine;

/// <summary>
/// The player's character skins in three star tiers: the skeleton data of every skin, loaded when
/// first asked for and kept, their initial skin names and the animator controllers they share.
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

    /// <summary>The container is ready: every skin of every tier can be asked for.</summary>
    public static bool IsInitialized => isInit;

    private static string[] DataNames(int tier) =>
        SkinNames.Select(n => string.Format(CultureInfo.InvariantCulture, "{0}({1})_SkeletonData", n, tier + 1)).ToArray();

    /// <summary>
    /// Readies the container. A skin's skeleton data is loaded the first time it is asked for and
    /// kept, since building all three tiers of every skin at start-up would hold up the title.
    /// </summary>
    public static void Initialize() => isInit = true;

    /// <summary>
    /// The skeleton data of a skin: tier 0 below star 1, tier 1 at star 1, tier 2 above; null for an
    /// unknown index, before <see cref="Initialize"/>, or when the data is missing (reported, and
    /// asked for again by the next call).
    /// </summary>
    public static SkeletonData? Get(int index, int star = 0)
    {
        if (!isInit || index < 0 || index >= SkinNames.Count) return null;
        var (names, container) = Tier(TierOf(star));
        lock (container)
        {
            if (container.TryGetValue(index, out var hit)) return hit;
        }
        var data = Resources.Load<SkeletonData>(Folder + names[index]);
        if (data is null)
        {
            Manage.Log.Warning("Player skin '{0}{1}' is missing.", Folder, names[index]);
            return null;
        }
        lock (container) container[index] = data;
        return data;
    }

    /// <summary>
    /// Builds a skin's skeleton data on the background scheduler (drawing its parts pixel by pixel
    /// would hold up the frame that asks) and keeps it, then calls <paramref name="ready"/> on the
    /// main thread; <paramref name="alsoPrepare"/> is further pure work for the same worker. With
    /// nothing to build, <paramref name="ready"/> runs at once; data that cannot be built is left for
    /// <see cref="Get"/> to report.
    /// </summary>
    public static void Prepare(int index, int star, Action ready, Action? alsoPrepare = null)
    {
        ArgumentNullException.ThrowIfNull(ready);
        if (!isInit || index < 0 || index >= SkinNames.Count)
        {
            ready();
            return;
        }
        var (names, container) = Tier(TierOf(star));
        bool kept;
        lock (container) kept = container.ContainsKey(index);
        if (kept && alsoPrepare is null)
        {
            ready();
            return;
        }
        string path = Folder + names[index];
        var scheduler = CompletionScheduler.Current;
        scheduler.Schedule(() =>
        {
            var data = kept ? null : Resources.Load<SkeletonData>(path);
            try { alsoPrepare?.Invoke(); }
            catch (Exception e) { Debug.LogException(e); }
            void Finish()
            {
                if (data is not null) lock (container) container.TryAdd(index, data);
                ready();
            }
            if (scheduler.RunsOffMainThread) MainThread.Post(Finish);
            else Finish();
        });
    }

    /// <summary>The skin a skin's skeleton starts with in that tier; empty for an unknown index.</summary>
    public static string GetInitialName(int index, int star = 0)
    {
        if (index < 0 || index >= SkinNames.Count) return string.Empty;
        int tier = TierOf(star);
        if (index == 0) return "Clown_Magician_" + (tier + 1).ToString(CultureInfo.InvariantCulture);
        if (index == 2 && tier == 2) return "Flame_Magician_3";
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", SkinNames[index], tier + 1);
    }

    /// <summary>The colour of a skin's effects: one per caster skin, white for the archers and any other index.</summary>
    public static Color GetColor(int index) => index switch
    {
        0 => Rgb(235, 0, 255),
        1 => Rgb(0, 255, 216),
        2 => Rgb(255, 0, 0),
        3 => Rgb(255, 255, 0),
        4 => Rgb(0, 200, 255),
        5 => Rgb(255, 0, 33),
        6 => Rgb(255, 241, 0),
        7 => Rgb(255, 100, 0),
        8 => Rgb(0, 255, 0),
        9 => Rgb(0, 0, 255),
        _ => Color.white,
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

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
