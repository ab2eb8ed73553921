/*
 * Runs the board tab: it turns taps into adventure actions, animates the result and draws the
 * board, the skill and the meter from the shared play state. Init has to come first, because it
 * creates that state and the other entry points return while it is null. A tap goes through
 * OnObjectClick to AdventureActions.Hit and, if the hit calls for it, on to CoMove; the skill goes
 * through UseSkill to CoSkillMove. Both coroutines hold play.isMoving while they run, slide the
 * grid, put it back at zero and redraw the cells in place. The grid objects themselves are fixed:
 * only what they show changes.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// The board tab: the seven visible rows of cells, the skill and the meter. A tap hits a cell through
/// the adventure actions; the tab plays the row moves and the skill's clearing and draws the board.
/// </summary>
public sealed partial class AdventureGameTabView : MonoBehaviour
{
    /// <summary>Seconds a row takes to move up, and the pause after it before the board settles.</summary>
    private const float RowMoveSeconds = 0.3f, RowMoveWait = 0.35f, SettleWait = 0.1f;
    /// <summary>Seconds the skill waits, then takes to bring the next rows up.</summary>
    private const float SkillPrepareWait = 0.2f, SkillMoveSeconds = 1.2f, SkillMoveWait = 1.25f;

    public RectTransform? gridRectTr;
    /// <summary>
    /// Filled by Build in board order, so the position in the list is the cell's id.
    /// </summary>
    public readonly List<AdventureObjectInfo> searchObjectInfoList = new();
    public Text? skillStackCountText;
    public Text? skillChargeDescText;
    public Text? skillChargeCountText;
    public Slider? skillChargeCountSlider;
    public GameObject? skillParticleObj;
    public Text? playerMeterText;
    public Text? meterLevelText;
    public Text? meterStateText;
    public Slider? meterStateSlider;
    public RectTransform? meterLeftIconRectTr;
    public RectTransform? meterRightIconRectTr;
    /// <summary>The height of one row in the grid, which a move slides by.</summary>
    public float rowHeight = 90f;

    public AdventurePopup? adventurePopup;
    /// <summary>
    /// The board with its counters and the moving flag, which the actions work on as well. Null
    /// until the first Init.
    /// </summary>
    public AdventurePlay? play;
    /// <summary>
    /// Turns true only after the board has loaded; after a failed load the next Init starts again
    /// with a new play state.
    /// </summary>
    public bool isInit;

    /// <summary>Row moves played since the board was set up (one metre each).</summary>
    public int MovesPlayed { get; private set; }

    private static PlayerInfoData? Main => DataUtil.PlayerInfoData;

    public bool isMoving => play?.isMoving ?? false;

    /// <summary>Sets the board up from the opening state; the cells are built the first time only.</summary>
    public void Init(JArray board, AdventurePopup parentPopup)
    {
        adventurePopup = parentPopup;
        // A later Init keeps the board as it stands and ignores the ids passed in; only the flag
        // and the counters below are reset.
        if (!isInit || play is null)
        {
            var ids = new List<string>();
            foreach (var id in board) ids.Add(id.ToString());
            play = new AdventurePlay(new AdventureBoard());
            bool changed;
            // Load throws when it has to append cells and the pattern chart holds no valid row.
            try
            {
                changed = play.Board.Load(ids);
            }
            catch (InvalidOperationException e)
            {
                Log.Error("AdventureGameTabView: {0}", e.Message);
                return;
            }
            isInit = true;
            RefreshPlayerKnuckleUseCount();
            // The board now differs from the saved ids, so the count is raised before the popup is
            // asked to check for an update.
            if (changed)
            {
                play.updateCheckCount++;
                adventurePopup.CheckUpdate(0);
            }
        }
        // Clears the flag even if an earlier move did not run to its end.
        play.isMoving = false;
        // Both are added to the player data's totals when drawn, so from here the display starts
        // at those totals alone.
        play.useKnuckleCount = play.addMeter = 0;
        RefreshPlayerKnuckleUseCount();
        Refresh();
    }

    public void RefreshPlayerKnuckleUseCount()
    {
        if (play is not null) play.playerKnuckleUseCount = Main?.knuckleUseCount ?? 0;
    }

    /// <summary>Redraws every cell, the skill and the meter.</summary>
    public void Refresh()
    {
        if (play is null) return;
        // A cell without a board entry is passed null instead of indexing past the end of the
        // board.
        for (int i = 0; i < searchObjectInfoList.Count; i++)
            searchObjectInfoList[i].Refresh(i, i < play.Board.Count ? play.Board[i] : null);
        RefreshSkillState();
        RefreshMeterState();
    }

    /// <summary>
    /// Splits all uses, those counted in play and those of the player data, into full charges and a
    /// rest. With a cost of 30, 5 and 70 uses make 75: two charges and 15/30, a half full bar. A
    /// cost of zero gives no charges and an empty bar, which avoids dividing by zero.
    /// </summary>
    public void RefreshSkillState()
    {
        if (play is null) return;
        int c = Adventure.Utility.SkillCost;
        int t = play.useKnuckleCount + play.playerKnuckleUseCount;
        int charges = c > 0 ? t / c : 0;
        int r = c > 0 ? t % c : t;
        UIUtil.SetText(skillStackCountText, string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_adventure_sub_name_1"), charges));
        UIUtil.SetText(skillChargeCountText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", r, c));
        if (skillChargeCountSlider != null) skillChargeCountSlider.value = c > 0 ? (float)r / c : 0f;
        UIUtil.SetText(skillChargeDescText, string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_adventure_sub_name_4"), c));
    }

    public void RefreshMeterState()
    {
        if (play is null || Main is not { } main) return;
        // Metres counted in play but not yet in the player data are included, so the meter follows
        // the moves.
        int total = main.adventureMeter + play.addMeter;
        if (Adventure.Utility.GetCurrentMeterData(null, total) is not { } row)
        {
            Log.Error("AdventureData is null");
            return;
        }
        UIUtil.SetText(meterLevelText, string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_popup_adventure_meter_level"), Adventure.Utility.GetMeterLevel(null, total)));
        var p = total - row.before_level_total_exp;
        UIUtil.SetText(meterStateText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p, row.exp));
        // Cut down to whole percents: 61 of 150 is 40.67%, shown as 0.40. The clamp keeps the bar
        // within its range, and a level with no exp shows it empty.
        if (meterStateSlider != null) meterStateSlider.value = row.exp > 0 ? Math.Clamp((float)(int)(p * 100 / row.exp) * 0.01f, 0f, 1f) : 0f;
        UIUtil.SetText(playerMeterText, string.Format(CultureInfo.InvariantCulture, "{0}m", total));
    }

    /// <summary>A cell's button: one hit through the actions, then its sound, icons and any row move.</summary>
    public void OnObjectClick(int id)
    {
        if (play is null || adventurePopup is null) return;
        // Read ahead of the hit, since the flash, tween and sound below depend on what the cell
        // held when it was tapped.
        var before = id < play.Board.Count ? play.Board[id].searchObjectType : AdventureObjectType.Empty;
        var hit = AdventureActions.Hit(play, id);
        if (!hit.Result.IsDone)
        {
            AdventurePopup.Notice(hit.Result.Refusal!);
            return;
        }
        var cell = searchObjectInfoList[id];
        cell.SetActiveHitParticle(before != AdventureObjectType.Empty);
        if (before is not (AdventureObjectType.Empty or AdventureObjectType.Container2)) cell.SpinTweenDestroyObject();
        SoundManager.PlaySFX(before == AdventureObjectType.Container2 ? SFXType.sfx_ui_adventure_hit_1 : SFXType.sfx_ui_adventure_hit_2);
        // Rewards are shown only for a committed hit, and they spawn from the tapped cell.
        if (hit.Committed)
        {
            adventurePopup.AfterCommit();
            foreach (var item in hit.Rewards) adventurePopup.SpawnItem(item.item_value, cell.transform.position);
        }
        adventurePopup.Refresh();
        Refresh();
        if (hit.Moves) StartCoroutine(CoMove());
    }

    // Row moves while the last row has open ground; a refill is committed at the end.
    private IEnumerator CoMove()
    {
        if (play is null || gridRectTr == null) yield break;
        play.isMoving = true;
        bool refilled = false;
        // At least one row moves, then the last row is tested again, because a move can open more
        // ground. By the board's rules an open empty cell 37 becomes 31; if the cell now at 37 is
        // empty too, the opening spreads to it and another move follows.
        do
        {
            SoundManager.PlaySFX(SFXType.sfx_ui_adventure_move);
            yield return Slide(rowHeight, RowMoveSeconds);
            yield return new WaitForSeconds(RowMoveWait - RowMoveSeconds);
            // The compound form still calls MoveUp once refilled is true; a short-circuiting "or"
            // would skip the later row moves.
            refilled |= AdventureActions.MoveUp(play);
            MovesPlayed++;
            // Position and contents change together: the grid drops back one row while each cell
            // takes the content from the row below, so the picture seems to stay still.
            gridRectTr.anchoredPosition = Vector2.zero;
            Refresh();
            yield return new WaitForSeconds(SettleWait);
        }
        while (play.Board.IsExistEmptyObjectByEndLine());
        play.isMoving = false;
        if (refilled) adventurePopup?.CheckUpdate(0);
    }

    /// <summary>
    /// Moves the grid up from zero and turns the gears once in opposite directions. The clamp makes
    /// the last frame land exactly on the distance, however long that frame was. The caller puts
    /// the grid back.
    /// </summary>
    private IEnumerator Slide(float distance, float seconds)
    {
        float t = 0f;
        while (t < seconds)
        {
            t += Time.deltaTime;
            float u = Math.Clamp(t / seconds, 0f, 1f);
            gridRectTr!.anchoredPosition = new Vector2(0f, distance * u);
            float spin = 360f * u;
            if (meterLeftIconRectTr != null) meterLeftIconRectTr.localEulerAngles = new Vector3(0f, 0f, -spin);
            if (meterRightIconRectTr != null) meterRightIconRectTr.localEulerAngles = new Vector3(0f, 0f, spin);
            yield return null;
        }
    }

    /// <summary>The skill button: every visible reward at once, five metres and a fresh board.</summary>
    public void OnSkillButtonClick()
    {
        if (play is null || adventurePopup is null) return;
        var (result, rewards) = AdventureActions.UseSkill(play);
        if (!result.IsDone)
        {
            AdventurePopup.Notice(result.Refusal!);
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_voice_adventure_skill_ready);
        SoundManager.PlaySFX(SFXType.sfx_ui_adventure_skill_use);
        if (skillParticleObj != null)
        {
            // Switching off first restarts the effect, as activating an object that is already
            // active does nothing.
            skillParticleObj.SetActive(false);
            skillParticleObj.SetActive(true);
        }
        adventurePopup.AfterCommit();
        if (rewards.Count > 0) RewardToastUI.Open(rewards, true, true, string.Empty);
        AdventurePopup.Notice("text_search_desc_1");
        StartCoroutine(CoSkillMove());
    }

    /// <summary>
    /// Slides all seven rows at once, 630 units, and takes about 1.45 seconds with its waits.
    /// Unlike CoMove it does not change the board's cells; it draws them at the end as the board
    /// then holds them.
    /// </summary>
    private IEnumerator CoSkillMove()
    {
        if (play is null) yield break;
        play.isMoving = true;
        yield return new WaitForSeconds(SkillPrepareWait);
        SoundManager.PlaySFX(SFXType.sfx_ui_adventure_move);
        yield return Slide(rowHeight * AdventureBoard.VIEW_ROW_COUNT, SkillMoveSeconds);
        yield return new WaitForSeconds(SkillMoveWait - SkillMoveSeconds);
        if (gridRectTr != null) gridRectTr.anchoredPosition = Vector2.zero;
        Refresh();
        play.updateCheckCount++;
        play.isMoving = false;
        adventurePopup?.CheckUpdate(0);
    }

    protected override void OnDisable()
    {
        // Hides the effect so that it is not still showing when the tab is opened again.
        if (skillParticleObj != null) skillParticleObj.SetActive(false);
    }
}
