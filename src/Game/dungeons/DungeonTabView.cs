using System.Collections;
using E;
using Engine;
using Manage;
using Log = Manage.Log;

/// <summary>
/// A page of the dungeon menu: its list of dungeons and the countdown to its reset, refreshed every
/// half second of real time while the page shows.
/// </summary>
public abstract class DungeonTabView : MonoPage<Dungeon.PageType>
{
    public ScrollRect? scrollRect;
    public Text? label_RemainTime;
    public Coroutine? coRemainTimer;

    /// <summary>The reset the page counts down to.</summary>
    protected abstract ResetType ResetKind { get; }

    public override void Init()
    {
        base.Init();
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = gameObject.activeInHierarchy ? StartCoroutine(CoRemainTimer()) : null;
    }

    public override void Enter()
    {
        base.Enter();
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit()
    {
        base.Exit();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = null;
    }

    private IEnumerator CoRemainTimer()
    {
        if (AppTimer.Instance == null)
        {
            Log.Error("AppTimer is Null..");
            yield break;
        }
        var wait = new WaitForSecondsRealtime(0.5f);
        while (true)
        {
            var left = Utility.GetResetDateTime(ResetKind, 1) - AppTimer.ServerTime;
            UIUtil.SetText(label_RemainTime, Extension.SafeFormat(Extension.ToText("text_common_desc_remain_time"), Utility.GetRemainTimeToString(left)));
            yield return wait;
        }
    }

    /// <summary>The button sound, queued once per tick.</summary>
    protected static void PlayButtonSound() => SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
}
