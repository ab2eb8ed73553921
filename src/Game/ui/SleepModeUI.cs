using System.Globalization;
using System.Numerics;
using E;
using Engine;
using S;

/// <summary>
/// The battery-saving sleep screen under the UI root. While it shows, the game plays on but nothing is
/// drawn behind it, drawing runs at a third of the frames, sound is silent and the battle's visual extras
/// are off; it lists what this stay has earned from the moment it showed. Dragging its slider wakes it.
/// </summary>
public sealed partial class SleepModeUI : MonoBehaviour
{
    /// <summary>Frames per drawn frame while the screen shows.</summary>
    public const int SleepRenderFrameInterval = 3;

    /// <summary>Slider value from which a release wakes the game.</summary>
    public const float UnlockValue = 0.65f;

    /// <summary>Seconds the slider takes to slide back after a short drag.</summary>
    public const float SlideBackSeconds = 0.1f;

    public Text? stageNameText;
    public Text? killCountText;
    public Text? deviceTimeText;
    public Text? goldText;
    public Text? expText;
    public Text? sleepTimeText;
    public Slider? unLockSlider;
    public GameObject? cellTemplate;
    public RectTransform? content;
    public GameObject? blackOutObj;

    private readonly MultiKeyDictionary<ItemType, string, CommonItemUI> recordDropItemUIDic = new();
    private readonly MultiKeyDictionary<ItemType, string, DropItemStruct> recordDropItemDic = new();
    private OptimizePool? pool;
    private float sleepTimeSec;
    private BigInteger killCount, gold, exp;
    private bool dot;
    private int cullingMask = -1;
    private string playingStage = string.Empty;
    private float bgmVolume, sfxVolume, sfxVolume1, sfxVolume2, sfxVolume3;
    private bool isShowDamageText = true, isShowSkillEffect = true, isShakeCamera = true, isVolume = true;

    public float SleepTimeSec => sleepTimeSec;
    public BigInteger KillCount => killCount;
    public BigInteger Gold => gold;
    public BigInteger Exp => exp;

    /// <summary>The screen's own sums of drops other than gold and experience.</summary>
    public MultiKeyDictionary<ItemType, string, DropItemStruct> RecordDropItemDic => recordDropItemDic;

    /// <summary>Shows the sleep screen.</summary>
    public void Open()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    /// <summary>Hides the sleep screen.</summary>
    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The stored volumes are only read: the player's settings must hold their values even when the
        // application ends while the screen shows, so silence comes from the sound service instead.
        bgmVolume = BackEnd.PlayerPrefs.BGM_VOLUME;
        sfxVolume = BackEnd.PlayerPrefs.SFX_VOLUME;
        sfxVolume1 = SoundManager.GetSFXVolume(SoundChannel.Channel_1);
        sfxVolume2 = SoundManager.GetSFXVolume(SoundChannel.Channel_2);
        sfxVolume3 = SoundManager.GetSFXVolume(SoundChannel.Channel_3);
        SoundManager.isSilenced = true;
        SoundManager.SetBGMVolume(0f);
        SoundManager.SetSFXVolume(0f, SoundChannel.Channel_1);
        SoundManager.SetSFXVolume(0f, SoundChannel.Channel_2);
        SoundManager.SetSFXVolume(0f, SoundChannel.Channel_3);

        OnDemandRendering.renderFrameInterval = SleepRenderFrameInterval;

        if (StageRecordManager.Instance is { } record)
        {
            record.onChangedTimeCallback += RefreshDeviceTime;
            record.onChangedTimeCallback += RefreshSleepTime;
            record.onChangedKillCountCallback += RefreshKillCount;
            record.onChangedDropItemCallback += RefreshDropItem;
        }

        playingStage = string.Empty;
        if (Camera.main is { } cam)
        {
            cullingMask = cam.cullingMask;
            cam.cullingMask = 0;
        }

        if (NumberManager.Instance is { } numbers)
        {
            isShowDamageText = numbers.isShowDamageText;
            numbers.isShowDamageText = false;
        }
        isShowSkillEffect = SkillExtension.isShowSkillEffect;
        SkillExtension.isShowSkillEffect = false;
        if (CameraManager.Instance is { } camera)
        {
            isShakeCamera = camera.isShakeCamera;
            isVolume = camera.isVolume;
            camera.isShakeCamera = false;
            camera.isVolume = false;
            if (camera.volume != null) camera.volume.enabled = false;
        }

        ResetValue();
        RefreshStageName();
        RefreshGold(BigInteger.Zero);
        RefreshExp(BigInteger.Zero);
        RefreshDeviceTime(0f);
        RefreshSleepTime(0f);
        RefreshKillCount(0);
        RefreshItemList();
    }

    protected override void OnDisable()
    {
        SoundManager.isSilenced = false;
        SoundManager.SetBGMVolume(bgmVolume);
        SoundManager.SetSFXVolume(sfxVolume1, SoundChannel.Channel_1);
        SoundManager.SetSFXVolume(sfxVolume2, SoundChannel.Channel_2);
        SoundManager.SetSFXVolume(sfxVolume3, SoundChannel.Channel_3);
        OnDemandRendering.renderFrameInterval = 1;

        if (StageRecordManager.Instance is { } record)
        {
            record.onChangedTimeCallback -= RefreshDeviceTime;
            record.onChangedTimeCallback -= RefreshSleepTime;
            record.onChangedKillCountCallback -= RefreshKillCount;
            record.onChangedDropItemCallback -= RefreshDropItem;
        }

        SkillExtension.isShowSkillEffect = isShowSkillEffect;
        if (NumberManager.Instance is { } numbers) numbers.isShowDamageText = isShowDamageText;
        if (CameraManager.Instance is { } camera)
        {
            camera.isShakeCamera = isShakeCamera;
            camera.isVolume = isVolume;
            if (camera.volume != null) camera.volume.enabled = isVolume;
        }
        if (Camera.main is { } cam) cam.cullingMask = cullingMask;
    }

    /// <summary>Every showing starts from zero totals; the play record itself is left alone.</summary>
    public void ResetValue()
    {
        UIUtil.SetActive(cellTemplate, false);
        sleepTimeSec = 0f;
        killCount = gold = exp = BigInteger.Zero;
        unLockSlider?.SetValueWithoutNotify(0f);
        recordDropItemDic.Clear();
        dot = false;
    }

    /// <summary>The device's local hour and minute, the colon blinking with each time increment.</summary>
    public void RefreshDeviceTime(float _)
    {
        dot = !dot;
        var now = DeviceClock.localNow;
        UIUtil.SetText(deviceTimeText, string.Format(CultureInfo.InvariantCulture, dot ? "{0:D2}:{1:D2}" : "{0:D2} {1:D2}", now.Hour, now.Minute));
        RefreshStageName();
    }

    /// <summary>Redrawn only when the played stage changed; a stage without a row keeps the previous name.</summary>
    public void RefreshStageName()
    {
        string stage = BackEnd.DataUtil.PlayerInfoData?.playingStage ?? string.Empty;
        if (stage == playingStage) return;
        playingStage = stage;
        if (BackEnd.DataService.GetData<StageData>(stage) is not { } row) return;
        UIUtil.SetText(stageNameText, Manage.Utility.GetStringDifficultyWithColor(row.difficulty) + " "
            + Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_ranking_desc_3"), row.stage, row.wave));
    }

    public void RefreshSleepTime(float value)
    {
        sleepTimeSec += value;
        UIUtil.SetText(sleepTimeText, RewardRecordPopup.FormatTime(sleepTimeSec));
    }

    public void RefreshKillCount(int value)
    {
        killCount += value;
        UIUtil.SetText(killCountText, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_kill_count"),
            killCount.ToString("N0", CultureInfo.InvariantCulture)));
    }

    public void RefreshGold(BigInteger value)
    {
        gold += value;
        UIUtil.SetText(goldText, Manage.Extension.ToShortString(gold));
    }

    public void RefreshExp(BigInteger value)
    {
        exp += value;
        UIUtil.SetText(expText, Manage.Extension.ToShortString(exp));
    }

    /// <summary>Gold and experience join their totals; any other drop is summed into its own cell.</summary>
    public void RefreshDropItem(DropItemStruct drop)
    {
        if (drop.item_amount <= 0) return;
        if (drop.item_type == ItemType.Currency && drop.item_value == "gold") { RefreshGold(drop.item_amount); return; }
        if (drop.item_type == ItemType.Currency && drop.item_value == "exp") { RefreshExp(drop.item_amount); return; }
        string key = drop.item_value ?? string.Empty;
        if (recordDropItemDic.TryGetValue(drop.item_type, out var sums) && sums.TryGetValue(key, out var sum))
        {
            sum.item_amount += drop.item_amount;
            sums[key] = sum;
        }
        else recordDropItemDic[drop.item_type, key] = sum = drop;

        if (recordDropItemUIDic.TryGetValue(drop.item_type, out var cells) && cells.TryGetValue(key, out var cell))
        {
            cell.Init(sum).SetActiveRate(false);
            return;
        }
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        if (pool?.AddChild((Transform?)content, true) is not { } go || go.GetComponent<CommonItemUI>() is not { } fresh) return;
        fresh.Init(sum).SetActiveRate(false);
        go.transform.localScale = new Engine.Vector3(CellScale, CellScale, 1f);
        recordDropItemUIDic[drop.item_type, key] = fresh;
    }

    /// <summary>Returns every cell to the pool and draws the screen's own sums again (none after a reset).</summary>
    public void RefreshItemList()
    {
        recordDropItemUIDic.Clear();
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        if (content != null && pool != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        var sums = recordDropItemDic.SelectMany(p => p.Value.Values).ToList();
        recordDropItemDic.Clear();
        foreach (var drop in sums) RefreshDropItem(drop);
    }

    /// <summary>A release far enough wakes the game; a shorter drag slides back.</summary>
    public void OnPointerUpClose()
    {
        if (unLockSlider == null) return;
        if (unLockSlider.value >= UnlockValue)
        {
            Close();
            return;
        }
        var slider = unLockSlider;
        slider.DOKill();
        Tweens.To(() => slider.value, v => slider.value = v, 0f, SlideBackSeconds).SetTarget(slider).SetUpdate(UpdateType.Fixed);
    }

    public void OnBlackoutButtonClick()
    {
        if (blackOutObj != null) blackOutObj.SetActive(!blackOutObj.activeSelf);
    }
}
