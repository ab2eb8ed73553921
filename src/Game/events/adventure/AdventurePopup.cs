using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// The adventure screen: knuckles with the charge countdown, diamonds and gold water, the board tab and
/// the stat tab. It commits the board's pending play when closed and flies reward icons to the counters.
/// Opened from the battle HUD with the opening state built from the player's row.
/// </summary>
public sealed partial class AdventurePopup : BasePopup, IOpensWith<JObject>
{
    /// <summary>Icons launched per granted reward.</summary>
    public const int minCount = 10;
    public const int maxCount = 15;
    public const float minDuration = 0.4f, maxDuration = 0.6f, minDelay = 0f, maxDelay = 0.3f;
    /// <summary>Copies the icon pool starts with and grows by.</summary>
    private const int IconPoolStep = 5;

    public Text? playerKnuckleText;
    public Text? playerDiaText;
    public Text? playerGoldWaterText;
    public Text? knuckleChargeRemainTimeText;
    public AdventureGameTabView? searchGameTabView;
    public AdventureStatTabView? adventureStatTabView;
    public GameObject? tabGameObj;
    public GameObject? tabStatObj;
    public RectTransform? soulDespawnRect;
    public RectTransform? knuckleDespawnRect;
    public RectTransform? goldWaterDespawnRect;
    public RectTransform? soulSpawnRoot;
    public Image? iconTemplate;
    /// <summary>The random spread of a flight's middle point.</summary>
    public float radius = 100f;
    public Sprite?[] itemSprite = new Sprite?[3];

    private readonly Stack<Image> pool = new();
    private readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();
    private float stackTime;
    private bool charging;

    /// <summary>Seconds left until the next knuckle.</summary>
    public float knuckleChargeRemainTime { get; private set; }

    /// <summary>Icons in flight now.</summary>
    public int FlyingCount { get; private set; }

    public AdventurePlay? Play => searchGameTabView?.play;

    private static PlayerInfoData? Main => DataUtil.PlayerInfoData;

    /// <summary>The opening state from the row: board, counters, the refill base and the server clock.</summary>
    public static JObject OpeningState(PlayerInfoData main) => new()
    {
        ["board"] = new JArray(SavedBoard(main)),
        ["knuckle"] = main.knuckle,
        ["knuckleUseCount"] = main.knuckleUseCount,
        ["adventureMeter"] = main.adventureMeter,
        ["last_knuckle_time"] = main.lastKnuckleTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
        ["server_time"] = AppTimer.ServerTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
        ["rewards"] = "[]",
    };

    /// <summary>The key of the opening state that says the refill before opening changed the count.</summary>
    public const string RefilledKey = "refilled";

    // The saved board's ids; a text that is no list of ids is logged and the board starts anew.
    private static List<string> SavedBoard(PlayerInfoData main)
    {
        if (Adventure.Utility.ParseBoard(main.adventureBoard) is { } ids) return ids;
        Log.Warning("adventureBoard is not a list of cell ids; the board is drawn anew: {0}", main.adventureBoard);
        return new List<string>();
    }

    public void Opened(JObject state) => Init(state);

    /// <summary>Loads the opening state into the row and sets the board and the countdown up.</summary>
    public void Init(JObject state)
    {
        stackTime = 0f;
        if (Main is not { } main) return;
        var board = state["board"] as JArray ?? new JArray();
        main.knuckle = state.Value<int?>("knuckle") ?? main.knuckle;
        main.knuckleUseCount = state.Value<int?>("knuckleUseCount") ?? main.knuckleUseCount;
        main.adventureBoard = board.Count == 0 ? string.Empty : board.ToString(Newtonsoft.Json.Formatting.None);
        main.adventureMeter = state.Value<int?>("adventureMeter") ?? main.adventureMeter;
        var last = ReadTime(state, "last_knuckle_time") ?? main.lastKnuckleTime;
        main.lastKnuckleTime = last;
        knuckleChargeRemainTime = Adventure.Utility.ChargeRemainder(last, ReadTime(state, "server_time") ?? AppTimer.ServerTime);
        Refresh();
        searchGameTabView?.Init(board, this);
        OnTabViewClick(0);
        charging = true;
        CheckKnuckleChargeRemainTimeState();
        if (state.Value<bool?>(RefilledKey) == true) SetIsUpdate(true);
    }

    private static DateTime? ReadTime(JObject state, string key) =>
        state[key] is { } token && DateTime.TryParse(token.ToString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;

    public override void Refresh()
    {
        base.Refresh();
        if (Main is { } main) SetTextPlayerKnuckle((main.knuckle - (Play?.useKnuckleCount ?? 0)).ToString("N0", CultureInfo.InvariantCulture));
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        if (Main is not { } main) return;
        UIUtil.SetText(playerDiaText, string.Format(CultureInfo.InvariantCulture, "{0:N0}", main.dia));
        UIUtil.SetText(playerGoldWaterText, string.Format(CultureInfo.InvariantCulture, "{0:N0}", main.goldWater));
    }

    public void SetTextPlayerKnuckle(string value) =>
        UIUtil.SetText(playerKnuckleText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, Adventure.Utility.ChargeCap));

    /// <summary>One more change to commit when the popup closes.</summary>
    public void SetIsUpdate(bool value)
    {
        if (value && Play is { } play) play.updateCheckCount++;
    }

    /// <summary>Commits when more than <paramref name="checkCount"/> changes wait, then redraws the counters and the countdown.</summary>
    public void CheckUpdate(int checkCount)
    {
        if (Play is not { } play || !AdventureActions.Commit(play, checkCount)) return;
        AfterCommit();
    }

    /// <summary>After any commit: the counters, the skill and the countdown from the new base.</summary>
    public void AfterCommit()
    {
        searchGameTabView?.RefreshSkillState();
        Refresh();
        if (Main is { } main) knuckleChargeRemainTime = Adventure.Utility.ChargeRemainder(main.lastKnuckleTime, AppTimer.ServerTime);
        CheckKnuckleChargeRemainTimeState();
    }

    /// <summary>The countdown stops at the cap or with no time left.</summary>
    public bool IsStop => (Main?.knuckle ?? 0) >= Adventure.Utility.ChargeCap || knuckleChargeRemainTime <= 0f;

    public void CheckKnuckleChargeRemainTimeState()
    {
        stackTime = 0f;
        if (IsStop) UIUtil.SetText(knuckleChargeRemainTimeText, string.Empty);
        else SetTextKnuckleChargeRemainTime(knuckleChargeRemainTime);
    }

    public void SetTextKnuckleChargeRemainTime(float value) => UIUtil.SetText(knuckleChargeRemainTimeText, Adventure.Utility.ChargeText(value));

    // The countdown runs on real time, whatever the game's speed: a knuckle every term while below the cap.
    protected override void Update()
    {
        if (!charging || IsStop || Main is not { } main) return;
        stackTime += Time.unscaledDeltaTime;
        if (stackTime < 1f) return;
        int seconds = (int)stackTime;
        stackTime -= seconds;
        knuckleChargeRemainTime -= seconds;
        if (knuckleChargeRemainTime <= 0f)
        {
            int term = Adventure.Utility.ChargeTerm;
            SetIsUpdate(true);
            knuckleChargeRemainTime = term;
            AdventureActions.ChargeOne(main);
            SetTextPlayerKnuckle((main.knuckle - (Play?.useKnuckleCount ?? 0)).ToString("N0", CultureInfo.InvariantCulture));
        }
        float carry = stackTime;
        CheckKnuckleChargeRemainTimeState();
        stackTime = carry;
    }

    public void ReserveCloseAction(UnLockContentsType type, Action action) => reserveActionDic[type] = action;

    /// <summary>The tabs: 0 the board, 1 the stats; refused while the board moves.</summary>
    public void OnTabViewClick(int index)
    {
        if (Play is { isMoving: true })
        {
            Notice(AdventureActions.Moving);
            return;
        }
        UIUtil.SetActive(tabGameObj, index == 0);
        if (searchGameTabView != null) searchGameTabView.gameObject.SetActive(index == 0);
        UIUtil.SetActive(tabStatObj, index == 1);
        if (adventureStatTabView != null)
        {
            adventureStatTabView.gameObject.SetActive(index == 1);
            if (index == 1) adventureStatTabView.Init();
        }
    }

    /// <summary>The back key and the close button: refused while the board moves.</summary>
    protected override bool CanClose()
    {
        if (Play is { isMoving: true })
        {
            Notice(AdventureActions.Moving);
            return false;
        }
        return true;
    }

    /// <summary>The close button: closes as the back key does.</summary>
    public void OnCloseButtonClick() => Close();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppMaster.Instance is { } app) app.wealthChanged += RefreshWealthUI;
    }

    protected override void OnClosing()
    {
        CheckUpdate(0);
        foreach (var action in reserveActionDic.Values) action();
        reserveActionDic.Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        charging = false;
        if (AppMaster.Instance is { } app) app.wealthChanged -= RefreshWealthUI;
    }

    internal static void Notice(string textId) => MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText(textId));

    /// <summary>Flies ten icons of a reward from a point to its counter.</summary>
    public void SpawnItem(string item_value, Vector3 from)
    {
        var target = item_value switch
        {
            "goldWater" => goldWaterDespawnRect,
            "knuckle" => knuckleDespawnRect,
            _ => soulDespawnRect,
        };
        if (target == null || iconTemplate == null || soulSpawnRoot == null) return;
        int sprite = item_value switch { "dia" => 0, "goldWater" => 1, "knuckle" => 2, _ => -1 };
        for (int i = 0; i < minCount; i++)
        {
            var icon = Take();
            if (sprite >= 0 && itemSprite[sprite] is { } s) icon.sprite = s;
            icon.rectTransform.sizeDelta = target.rect.size;
            var middle = from + new Vector3(Engine.Random.Range(-radius, radius), Engine.Random.Range(-radius, radius), 0f);
            middle.z = 0f;
            StartCoroutine(CoFly(icon, from, middle, target.position, Engine.Random.Range(minDuration, maxDuration), Engine.Random.Range(minDelay, maxDelay)));
        }
    }

    private Image Take()
    {
        if (pool.Count == 0)
            for (int i = 0; i < IconPoolStep; i++)
            {
                var copy = EngineObject.Instantiate(iconTemplate!.gameObject, soulSpawnRoot!, false).GetComponent<Image>()!;
                copy.gameObject.SetActive(false);
                pool.Push(copy);
            }
        var icon = pool.Pop();
        icon.gameObject.SetActive(true);
        return icon;
    }

    // One icon's flight along a Catmull-Rom curve through the start, the spread point and the counter.
    private IEnumerator CoFly(Image icon, Vector3 from, Vector3 middle, Vector3 to, float duration, float delay)
    {
        FlyingCount++;
        var rt = icon.rectTransform;
        rt.position = from;
        float t = -delay;
        while (t < duration)
        {
            t += Time.unscaledDeltaTime;
            float u = Math.Clamp(t / duration, 0f, 1f);
            rt.position = u < 0.5f ? CatmullRom(from, from, middle, to, u * 2f) : CatmullRom(from, middle, to, to, (u - 0.5f) * 2f);
            yield return null;
        }
        icon.gameObject.SetActive(false);
        pool.Push(icon);
        FlyingCount--;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
