using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The entry popup of a level dungeon: the chosen level between two arrows (held, they step every 0.1 s
/// of real time), its rewards, and by the level the buttons it offers: enter and an ad at the next
/// uncleared level, sweep and an ad below it, nothing above it. A sweep pays the chosen level.
/// </summary>
public abstract partial class LevelDungeonPopup : DungeonEntryPopup
{
    /// <summary>Real seconds between two steps of a held arrow.</summary>
    public const float ArrowStepSeconds = 0.1f;

    public Button? button_GoToSweep;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public GameObject? autoCheckObj;
    public Button? button_Auto;

    /// <summary>The chosen level.</summary>
    public int playingLevel = 1;

    /// <summary>The chart's highest level.</summary>
    public int maxDungeonLevel = 100;

    private Coroutine? _arrow;

    /// <summary>The level text.</summary>
    public Text? label_DungeonLevel => label_HighScore;

    /// <summary>The next uncleared level: the one that can be entered.</summary>
    protected abstract int PlayableLevel { get; }

    /// <summary>The mode's auto-start setting.</summary>
    protected abstract int AutoStart { get; set; }

    /// <summary>The chart's highest level.</summary>
    protected abstract int ChartMaxLevel();

    protected override int BestLevel => PlayableLevel - 1;
    protected override int SweepLevel => playingLevel;
    protected override int PreviewLevel => playingLevel;
    protected override string HeaderText =>
        Extension.SafeFormat(Extension.ToText("text_popup_dungeon_level_header"), "<color=yellow>" + playingLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>");

    public override void Init()
    {
        maxDungeonLevel = ChartMaxLevel();
        playingLevel = Math.Min(PlayableLevel, maxDungeonLevel);
        base.Init();
        if (button_GoToSweep != null)
        {
            button_GoToSweep.onClick.RemoveAllListeners();
            button_GoToSweep.onClick.AddListener(OnGoToSweepButtonClick);
        }
        UIUtil.SetActive(autoCheckObj, AutoStart == 1);
        Refresh();
        RefreshWealthUI();
    }

    protected override void OnDisable()
    {
        StopArrow();
        base.OnDisable();
    }

    /// <summary>The level text, the buttons the chosen level offers, the arrows and the preview.</summary>
    public override void Refresh()
    {
        UIUtil.SetText(label_HighScore, HeaderText);
        int p = PlayableLevel;
        bool open = playingLevel == p, cleared = playingLevel < p;
        UIUtil.SetActive(button_AD, open || cleared);
        UIUtil.SetActive(button_Enter, open);
        UIUtil.SetActive(button_Sweep, cleared);
        UIUtil.SetActive(button_GoToSweep, open && p != 1);
        RefreshArrowButtons();
        RefreshPreview();
    }

    public void RefreshArrowButtons()
    {
        UIUtil.SetActive(prevButton, playingLevel != 1);
        UIUtil.SetActive(nextButton, playingLevel != maxDungeonLevel);
    }

    /// <summary>Chooses a level.</summary>
    public void SelectDungeon(int level)
    {
        playingLevel = level;
        Refresh();
    }

    public void OnPointDown_Prev(int count) => StartArrow(CoPrev(count));
    public void OnPointUp_Prev() => StopArrow();
    public void OnPointDown_Next(int count) => StartArrow(CoNext(count));
    public void OnPointUp_Next() => StopArrow();

    private void StartArrow(IEnumerator routine)
    {
        StopArrow();
        if (gameObject.activeInHierarchy) _arrow = StartCoroutine(routine);
    }

    private void StopArrow()
    {
        if (_arrow != null) StopCoroutine(_arrow);
        _arrow = null;
    }

    // The first step at the press, then one every 0.1 s of real time until the release or the first level.
    private IEnumerator CoPrev(int count)
    {
        var wait = new WaitForSecondsRealtime(ArrowStepSeconds);
        while (playingLevel > 1)
        {
            playingLevel = Math.Max(playingLevel - count, 1);
            SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
            Refresh();
            yield return wait;
        }
        _arrow = null;
    }

    private IEnumerator CoNext(int count)
    {
        var wait = new WaitForSecondsRealtime(ArrowStepSeconds);
        while (playingLevel < maxDungeonLevel)
        {
            playingLevel = Math.Min(playingLevel + count, maxDungeonLevel);
            SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
            Refresh();
            yield return wait;
        }
        playingLevel = maxDungeonLevel;
        _arrow = null;
    }

    /// <summary>At the next uncleared level, one step down to the highest cleared one, where the sweep is.</summary>
    public void OnGoToSweepButtonClick()
    {
        if (playingLevel != PlayableLevel) return;
        OnPointDown_Prev(1);
        OnPointUp_Prev();
    }

    /// <summary>Flips the mode's auto-start setting, which the run's HUD and its clear read too.</summary>
    public void OnAutoButtonClick()
    {
        AutoStart = AutoStart == 1 ? 0 : 1;
        UIUtil.SetActive(autoCheckObj, AutoStart == 1);
    }

    /// <summary>The highest level of a level chart; 0 without rows.</summary>
    protected static int HighestLevel<TRow>() where TRow : LevelDungeonRow => LevelDungeon<TRow>.MaxLevel();

    /// <summary>The clear rewards of a level of a level chart.</summary>
    protected static IReadOnlyList<DropItemStruct>? RewardsOf<TRow>(int level) where TRow : LevelDungeonRow =>
        DataService.GetData<TRow>(level.ToString(CultureInfo.InvariantCulture))?.clear_rewards;
}
