using System.Collections;
using BackEnd;
using E;
using Engine;

/// <summary>
/// The base-stat page of the growth popup: one row per base stat, the bulk tabs (1, 10 or 100 levels a
/// step, kept per account), a character preview that strikes on level-ups and a tip every 20th press.
/// </summary>
public partial class BaseStatTabView : UpgradeTabView
{
    private static readonly int[] BulkValues = { 1, 10, 100 };

    public TabGroupUI? tabGroupUI;
    public ScrollRect? scrollRect;
    public GameObject? clickTipObj;
    public GameObject? bulkTipObj;
    public SkeletonGraphic? skeletonGraphic;
    public BoneFollower? boneFollower;
    public Image? weaponImage;
    public List<UpgradeStatItemUI> list = new();

    private int currBulkValue = 1;
    private int curTabCode;
    private int clickCount;
    private bool isPlaying;
    private Coroutine? tipRoutine;

    public int CurrBulkValue => currBulkValue;
    public int ClickCount => clickCount;

    /// <summary>The first row of that stat; none when no row shows it.</summary>
    public UpgradeStatItemUI? Get(StatType statType) =>
        list.Find(r => r != null && r.CharacterStatData is { } row && row.stat_type == statType);

    public override void Init()
    {
        base.Init();
        clickCount = 0;
        isPlaying = false;
        InitTabGroupUI();
        int i = 0;
        foreach (var row in ChartRows<CharacterStatData>.Get())
        {
            if (i >= list.Count) break;
            var item = list[i++];
            item.parent = this;
            item.gameObject.SetActive(true);
            item.Init();
            item.Refresh(row);
        }
        for (; i < list.Count; i++) list[i].gameObject.SetActive(false);
        RefreshSkel();
    }

    public override void Refresh()
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject.activeSelf) list[i].Refresh();
    }

    public override void RefreshWealthUI()
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject.activeSelf) list[i].RefreshWealthUI();
    }

    public void InitTabGroupUI()
    {
        curTabCode = BackEnd.PlayerPrefs.BASE_STAT_BULK;
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.SetTabUIInfo(0, 0, "X1");
            tabGroupUI.SetTabUIInfo(1, 1, "X10");
            tabGroupUI.SetTabUIInfo(2, 2, "X100");
            tabGroupUI.ChangeState(curTabCode);
        }
        OnTabClick(curTabCode);
    }

    /// <summary>A bulk tab: kept for the account, the step size changes and every row redraws.</summary>
    public void OnTabClick(int tabCode)
    {
        BackEnd.PlayerPrefs.BASE_STAT_BULK = tabCode;
        if (tabCode >= 0 && tabCode < BulkValues.Length) currBulkValue = BulkValues[tabCode];
        curTabCode = tabCode;
        HideTips();
        Refresh();
    }

    private void HideTips()
    {
        UIUtil.SetActive(bulkTipObj, false);
        if (tipRoutine != null) StopCoroutine(tipRoutine);
        tipRoutine = null;
        if (clickTipObj != null)
        {
            clickTipObj.transform.DOKill();
            clickTipObj.SetActive(false);
        }
    }

    /// <summary>Counts a press; every 20th pops the tip up (and, at bulk 1, the hint at the bulk tabs).</summary>
    public void AddClickCount()
    {
        if (++clickCount < 20) return;
        clickCount = 0;
        if (clickTipObj != null && isActiveAndEnabled)
        {
            if (tipRoutine != null) StopCoroutine(tipRoutine);
            tipRoutine = StartCoroutine(CoShowTip());
        }
        if (currBulkValue == 1) UIUtil.SetActive(bulkTipObj, true);
    }

    private IEnumerator CoShowTip()
    {
        var tip = clickTipObj!.transform;
        tip.DOKill();
        clickTipObj.SetActive(true);
        tip.localScale = Vector3.zero;
        bool grown = false;
        tip.DOScale(1f, 0.1f).OnComplete(() => grown = true);
        while (!grown) yield return null;
        yield return new WaitForSeconds(5f);
        bool shrunk = false;
        tip.DOScale(0f, 0.1f).OnComplete(() => shrunk = true);
        while (!shrunk) yield return null;
        clickTipObj.SetActive(false);
        tipRoutine = null;
    }

    /// <summary>The preview strikes with a random attack, unless it is striking already.</summary>
    public void LevelUpEffect()
    {
        if (isPlaying || !isActiveAndEnabled || skeletonGraphic == null || skeletonGraphic.AnimationState is null) return;
        StartCoroutine(CoLevelUpEffect());
    }

    private IEnumerator CoLevelUpEffect()
    {
        isPlaying = true;
        var graphic = skeletonGraphic!;
        string attack = "Attack_" + Engine.Random.Range(1, 10);
        // The generated characters carry fewer strikes than the nine named; the first stands in for the rest.
        if (graphic.skeletonData?.FindAnimation(attack) is null) attack = "Attack_1";
        if (graphic.skeletonData?.FindAnimation(attack) is not null) graphic.AnimationState!.SetAnimation(0, attack, false);
        yield return new WaitForSeconds(0.45f);
        if (graphic.skeletonData?.FindAnimation("Idle_1") is not null && graphic.AnimationState is { } state) state.SetAnimation(0, "Idle_1", true);
        isPlaying = false;
    }

    /// <summary>
    /// The preview in the character's look, holding the equipped weapon or the worn sword costume;
    /// without a character on the field (outside battle), the worn costume's skin stands in.
    /// </summary>
    public void RefreshSkel()
    {
        bool shown;
        if (PlayerManager.Instance?.Player?.SkeletonRenderer is { } source && source.skeletonData is not null)
            shown = GrowthLooks.ShowSkin(skeletonGraphic, boneFollower, source.skeletonData, source.initialSkinName);
        else
        {
            var main = DataUtil.PlayerInfoData;
            string id = string.IsNullOrEmpty(main?.costumeId) ? Manage.Extension.GetGlobalSettingDataToString("default_costume_id") : main!.costumeId;
            shown = DataService.GetData<CostumeData>(id) is { } costume && GrowthLooks.ShowCostume(skeletonGraphic, boneFollower, costume, out _, out _);
        }
        if (shown) GrowthLooks.ShowWeapon(weaponImage, GrowthLooks.OwnWeaponName(logError: false));
        else UIUtil.SetActive(weaponImage, false);
    }

    public override void Exit()
    {
        HideTips();
        base.Exit();
    }
}
