using BackEnd;
using Engine;

/// <summary>
/// The HUD of a level dungeon: the score HUD's clock, exit and damage log, the title with the level,
/// the enemies still to kill (it pops when it changes), the boss HP bar with its trailing fill while a
/// boss fights, and the auto-start box of the mode.
/// </summary>
public abstract partial class LevelDungeonSceneUI : ScoreDungeonSceneUI
{
    public Text? label_bossHpPer;
    public GameObject? middleGroupObj;
    public RectTransform? enemyRemainCountRootObj;
    public GameObject? autoCheckObj;
    public Button? button_Auto;

    /// <summary>The mode's auto-start setting (1: the next level starts by itself).</summary>
    protected abstract int AutoStart { get; set; }

    /// <summary>The boss HP bar.</summary>
    public Slider? slider => slider_KillCount;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(autoCheckObj, AutoStart == 1);
    }

    public void InitSlider(float minValue, float maxValue) => InitSliderStackDamage(minValue, maxValue);

    public void SetTextBossHpPer(string text) => UIUtil.SetText(label_bossHpPer, text);

    public void SetActiveMiddileGroup(bool value) => UIUtil.SetActive(middleGroupObj, value);

    /// <summary>The count, with its pop.</summary>
    public new void SetTextCurrScore(string text)
    {
        SetTweenScaleCurrScore();
        base.SetTextCurrScore(text);
    }

    /// <summary>The count swells to 1.5 and back in 0.05 s each way.</summary>
    public void SetTweenScaleCurrScore()
    {
        if (enemyRemainCountRootObj == null) return;
        enemyRemainCountRootObj.DOKill();
        enemyRemainCountRootObj.localScale = Vector3.one;
        enemyRemainCountRootObj.DOScale(1.5f, 0.05f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Flips the auto-start setting; the check mark follows.</summary>
    public void OnAutoButtonClick()
    {
        AutoStart = AutoStart == 1 ? 0 : 1;
        UIUtil.SetActive(autoCheckObj, AutoStart == 1);
    }
}

/// <summary>The pet dungeon's HUD.</summary>
[ResourceTemplate("Prefabs/UI/PetDungeonSceneUI")]
public sealed class PetDungeonSceneUI : LevelDungeonSceneUI
{
    protected override int AutoStart { get => PlayerPrefs.PET_DUNGEON_AUTO_START; set => PlayerPrefs.PET_DUNGEON_AUTO_START = value; }
    internal static GameObject BuildTemplate() => BuildLevel<PetDungeonSceneUI>(nameof(PetDungeonSceneUI));
}

/// <summary>The relic dungeon's HUD: no boss bar.</summary>
[ResourceTemplate("Prefabs/UI/RelicDungeonSceneUI")]
public sealed class RelicDungeonSceneUI : LevelDungeonSceneUI
{
    protected override int AutoStart { get => PlayerPrefs.RELIC_DUNGEON_AUTO_START; set => PlayerPrefs.RELIC_DUNGEON_AUTO_START = value; }
    internal static GameObject BuildTemplate() => BuildLevel<RelicDungeonSceneUI>(nameof(RelicDungeonSceneUI));
}

/// <summary>The equip dungeon's HUD: no boss bar.</summary>
[ResourceTemplate("Prefabs/UI/EquipDungeonSceneUI")]
public sealed class EquipDungeonSceneUI : LevelDungeonSceneUI
{
    protected override int AutoStart { get => PlayerPrefs.EQUIP_DUNGEON_AUTO_START; set => PlayerPrefs.EQUIP_DUNGEON_AUTO_START = value; }
    internal static GameObject BuildTemplate() => BuildLevel<EquipDungeonSceneUI>(nameof(EquipDungeonSceneUI));
}

/// <summary>The rush tower's HUD, with its weak-point notice.</summary>
[ResourceTemplate("Prefabs/UI/RushTowerSceneUI")]
public sealed class RushTowerSceneUI : LevelDungeonSceneUI
{
    protected override int AutoStart { get => PlayerPrefs.RUSH_TOWER_AUTO_START; set => PlayerPrefs.RUSH_TOWER_AUTO_START = value; }
    internal static GameObject BuildTemplate() => BuildLevel<RushTowerSceneUI>(nameof(RushTowerSceneUI));
}
