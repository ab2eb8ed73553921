using BackEnd;
using Engine;

/// <summary>
/// An enemy collection row: the enemy's picture and name, the row's level, its stat now and next, the
/// coins held and the next level's cost on the level-up button, which levels while held.
/// </summary>
public partial class EnemyCollectionItemUI : MonoBehaviour, ICollectionRow<EnemyCollectioItemData>
{
    /// <summary>The picture shown when the enemy's own sprite sheet cannot be loaded.</summary>
    public const string FallbackSheet = "SpriteSheets/Monster1";
    private const string SheetFolder = "SpriteSheets/";

    public Image? sprite_Enemy;
    public Text? label_CollectionLevel;
    public Text? label_EnemyName;
    public Text? label_CurrStatValue;
    public Text? label_NextStatValue;
    public Text? label_Coin;
    public Text? label_Cost;
    public GameObject? button_Upgrade;
    public GameObject? sprite_EnableBg;
    public GameObject? sprite_DisEnableBg;
    public GameObject? levelUpEffectObj;
    public GameObject? bgSelectTweenObj;

    private EnemyCollectioItemData? entry;
    private string prevControllerName = string.Empty;
    private HoldDriver? hold;

    private HoldDriver Hold => hold ??= new HoldDriver(this, Step, HoldCadence.Slow, HoldClock.Scaled,
        onStep: () => SetActiveLevelUpEffect(true), finish: RefreshParentButtons);

    public EnemyCollectioItemData? Entry => entry;

    /// <summary>The sheet the picture was last loaded from; none when the chart's name was refused.</summary>
    public string? RequestedSheet { get; private set; }

    /// <summary>Whether a hold of the level-up button is running.</summary>
    public bool IsHolding => hold?.IsHolding ?? false;

    /// <summary>Binds an entry and draws it.</summary>
    public void UpdateData(EnemyCollectioItemData data)
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        entry = data;
        Refresh();
    }

    public void Refresh()
    {
        if (entry?.EnemyCollectionData is not { } row || DataUtil.PlayerInfoData is not { } main) return;
        int level = Collection.Utility.EnemyLevel(main, row);
        var coins = main.GetCoinAmount(row.target_enemy_id);
        UIUtil.SetText(label_Coin, Manage.Extension.ToShortString(coins));
        UIUtil.SetText(label_CollectionLevel, "Lv." + level);
        if (ChartRows<EnemyData>.Get().Find(row.target_enemy_id) is { } enemy)
        {
            string color = level < 1 ? "red" : "green";
            UIUtil.SetText(label_EnemyName, Manage.Extension.ToText(enemy.enemy_name) + " <size=35><color=" + color + ">Lv." + level + "</color></size>");
            ShowPicture(enemy);
        }
        string stat = Manage.Utility.GetStringStatName(row.stat_type);
        UIUtil.SetText(label_CurrStatValue, stat + " +" + SkillSpawnPerPopup.ToStringRoundFloat(Manage.Utility.GetGrowthValue(row.stat_value, row.stat_growth, level, 0)) + "%");
        UIUtil.SetText(label_NextStatValue, ">> " + stat + " +" + SkillSpawnPerPopup.ToStringRoundFloat(Manage.Utility.GetGrowthValue(row.stat_value, row.stat_growth, level + 1, 0)) + "%");
        bool below = level < row.max_lv;
        UIUtil.SetActive(label_NextStatValue, below);
        UIUtil.SetActive(button_Upgrade, below);
        if (!below)
        {
            UIUtil.SetActive(bgSelectTweenObj, false);
            return;
        }
        var cost = Collection.Utility.EnemyCost(row, level);
        bool covered = cost <= coins;
        UIUtil.SetText(label_Cost, Manage.Extension.ToShortString(cost));
        UIUtil.SetColor(label_Cost, covered ? Color.white : new Color(1f, 0f, 0f, 1f));
        UIUtil.SetActive(sprite_EnableBg, covered);
        UIUtil.SetActive(sprite_DisEnableBg, !covered);
    }

    // One of the enemy's sheets, through a checked resource name: a chart name with a path in it loads nothing.
    private void ShowPicture(EnemyData enemy)
    {
        if (sprite_Enemy == null || enemy.anim_controller_name.Count == 0) return;
        string name = enemy.anim_controller_name[Engine.Random.Range(0, enemy.anim_controller_name.Count)];
        if (prevControllerName.Length > 0 && prevControllerName == name) return;
        prevControllerName = name;
        var path = ResourceKey.Join(SheetFolder, name);
        RequestedSheet = path;
        var sprite = path is null ? null : ResourcesContainer.Load<Sprite>(path);
        sprite_Enemy.sprite = sprite ?? ResourcesContainer.Load<Sprite>(FallbackSheet);
    }

    /// <summary>The press: a row that can buy a level starts the hold, its first level at once; otherwise nothing happens.</summary>
    public void OnPointerDown()
    {
        if (entry?.EnemyCollectionData is not { } row || DataUtil.PlayerInfoData is not { } main || !Collection.Utility.EnemyCanLevel(main, row)) return;
        Hold.Down();
    }

    /// <summary>The release: the hold stops and, when a level was bought, the tab's buttons redraw.</summary>
    public void OnPointerUp() => hold?.Up();

    private bool Step() => entry?.onClickLevelup is { } step && step(entry);

    /// <summary>The tab's buttons redraw (the hub's reactions re-total the stats, re-test the dots and report the quest).</summary>
    public void RefreshParentButtons() => entry?.RefreshButtons();

    /// <summary>Hides the level-up effect and, when asked, shows it again so it restarts.</summary>
    public void SetActiveLevelUpEffect(bool isActive) => CollectionRowKit.SetLevelUpEffect(levelUpEffectObj, isActive);

    protected override void OnEnable() => UIUtil.SetActive(bgSelectTweenObj, false);

    protected override void OnDisable()
    {
        hold?.Stop();
        UIUtil.SetActive(levelUpEffectObj, false);
    }
}
