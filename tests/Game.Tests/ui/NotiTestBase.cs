using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;

namespace Game.Tests.UI;

/// <summary>
/// Red-dot tests over small chart fixtures: a new player's two rows, a running server clock, helpers
/// that open contents, add chart rows, build the item lookups and run one rule.
/// </summary>
public abstract class NotiTestBase : PlayerDataTestBase
{
    /// <summary>A Wednesday noon, so the world-boss rule is not held back by Monday.</summary>
    protected static readonly DateTime Now = new(2024, 5, 15, 12, 0, 0);

    protected NotiTestBase()
    {
        (Main, Sub) = NewRows();
        AppTimer.Initialize();
        SetNow(Now);
        UnLockManager.Instance.Initialize(); // its table outlives a test
    }

    protected PlayerInfoData Main { get; }

    protected PlayerSubInfoData Sub { get; }

    protected static void SetNow(DateTime time) => AppTimer.Instance!.SetServerTime(time);

    /// <summary>A content that is open at once (its unlock kind carries no rule).</summary>
    protected static void Open(params string[] contents)
    {
        foreach (var key in contents) Chart(new UnLockContentsData { key = key, unlock_type = UnLockContentsType.AlchemyClear });
        UnLockManager.Instance.Initialize();
    }

    /// <summary>A content that opens with that kind of condition at that value.</summary>
    protected static void OpenAt(string content, UnLockContentsType kind, int value)
    {
        Chart(new UnLockContentsData { key = content, unlock_type = kind, unlock_value = value });
        UnLockManager.Instance.Initialize();
    }

    /// <summary>Rebuilds the item lookups from the fixture's charts.</summary>
    protected static void BuildLookups() => ItemDataManager.Instance.Initialize();

    /// <summary>The rule of a type for an id, as a dot's check runs it.</summary>
    protected static bool Lit(NotiType type, string id = "") => RedNoti.RunCheck(type, id);

    /// <summary>Loads a scene by name and waits until the scene changer reported it.</summary>
    protected void Enter(SceneType scene)
    {
        if (AppScene.Instance == null)
        {
            RegisterEveryScene();
            AppScene.Initialize();
        }
        SceneManager.LoadSceneAsync(scene.ToString());
        Loop.RunUntil(() => AppScene.scene.name == scene.ToString(), maxSeconds: 5f);
    }

    /// <summary>A dot component of that type on a fresh object, enabled after it was set up.</summary>
    protected static RedNoti Dot(NotiType type, string id = "", params NotiType[] subTypes)
    {
        var go = new GameObject("Dot " + type);
        go.SetActive(false);
        var mark = new GameObject("RedDot");
        mark.transform.SetParent(go.transform, false);
        var red = go.AddComponent<RedNoti>();
        red.SetUp(type, mark, subTypes);
        red.id = id;
        go.SetActive(true);
        return red;
    }
}
