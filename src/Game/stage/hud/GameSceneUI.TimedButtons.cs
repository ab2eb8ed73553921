/*
 * Runs the HUD's timed buttons and the diamond flight. Each Refresh method hides its button or
 * text, then hands a fresh coroutine to Restart, which stops the one in that button's slot; the
 * coroutine shows the element again only if the player's data holds something still running. When
 * the end time passes, the coroutine calls its own Refresh method, so the data is searched anew
 * and a following offer or event can take over. StopCountdowns ends all four countdowns when the
 * HUD is disabled. The diamond flight is separate: it draws tokens from a pool built on first use
 * and returns each one when its path completes.
 */
using System.Collections;
using BackEnd;
using Engine;
using Manage;

public sealed partial class GameSceneUI
{
    /// <summary>How often a countdown re-reads the server clock, in fixed-step seconds (so it follows the game speed).</summary>
    public const float CountdownStep = 0.5f;

    public const string EventShopTitle = "EVENT_SHOP";
    public const string AnniversaryTitle = "ANNIVERSARY";

    public GameObject? soulPrefab;
    public GameObject? soulPrefabRoot;
    public Transform? soulSpawnRoot;
    public RectTransform? soulSpawnRect;
    public RectTransform? soulDespawnRect;

    /// <summary>Largest random offset of a flight's middle point.</summary>
    public float radius = 100f;

    public Ease easeType = Ease.Linear;

    private OptimizePool? pool;
    /// <summary>
    /// One slot per countdown. A slot can still hold a routine that found nothing to show and ended
    /// by itself, so a non-null slot does not prove that a countdown is running.
    /// </summary>
    private Coroutine? _shopTimeRoutine;
    private Coroutine? _hotTimeRoutine;
    private Coroutine? _eventShopRoutine;
    private Coroutine? _anniversaryRoutine;

    /// <summary>The six diamond flights: (duration, delay) in seconds.</summary>
    private static readonly (float Duration, float Delay)[] DiaFlights =
        { (0.4f, 0f), (0.5f, 0.1f), (0.5f, 0f), (0.4f, 0.1f), (0.6f, 0.2f), (0.5f, 0f) };

    /// <summary>The running diamond tokens' pool; none before the first flight.</summary>
    public OptimizePool? Pool => pool;

    public void RefreshShopTimeButton()
    {
        UIUtil.SetActive(shopTimeButtonObj, false);
        Restart(ref _shopTimeRoutine, CoRefreshShopTimeButton());
    }

    public void RefreshHotTimeButton()
    {
        UIUtil.SetActive(hotTimeRemainText, false);
        Restart(ref _hotTimeRoutine, CoRefreshHotTimeButton());
    }

    public void RefreshEventShopButton()
    {
        UIUtil.SetActive(eventShopButtonObj, false);
        Restart(ref _eventShopRoutine, CoRefreshEventButton(eventShopButtonObj, EventShopTitle, () => DataUtil.PlayerInfoData?.events.Keys, RefreshEventShopButton));
    }

    public void RefreshAnniversaryButton()
    {
        UIUtil.SetActive(anniversaryButtonObj, false);
        Restart(ref _anniversaryRoutine, CoRefreshEventButton(anniversaryButtonObj, AnniversaryTitle, () => DataUtil.PlayerInfoData?.anniversary.Keys, RefreshAnniversaryButton));
    }

    /// <summary>Restarts the hot-time countdown when the buff and the countdown's visibility disagree.</summary>
    public void CheckHotTimeButton(float hotTimeBuff)
    {
        bool shown = hotTimeRemainText != null && hotTimeRemainText.gameObject.activeSelf;
        // Acts only on a mismatch, so a running countdown isn't restarted on every call. A buff of
        // 0.5 with the text hidden restarts it, and so does a buff of 0 with the text shown; 0.5
        // with the text shown does nothing.
        if ((hotTimeBuff > 0f && !shown) || (hotTimeBuff <= 0f && shown)) RefreshHotTimeButton();
    }

    private void Restart(ref Coroutine? slot, IEnumerator routine)
    {
        if (slot != null) StopCoroutine(slot);
        // On an inactive HUD nothing starts and the slot is emptied, so the element just hidden
        // stays hidden until a later refresh.
        slot = isActiveAndEnabled ? StartCoroutine(routine) : null;
    }

    private void StopCountdowns()
    {
        foreach (var routine in new[] { _shopTimeRoutine, _hotTimeRoutine, _eventShopRoutine, _anniversaryRoutine })
            if (routine != null) StopCoroutine(routine);
        _shopTimeRoutine = _hotTimeRoutine = _eventShopRoutine = _anniversaryRoutine = null;
    }

    private IEnumerator CoRefreshShopTimeButton()
    {
        var groups = TimedButtonRules.ShopTimeGroups(DataUtil.PlayerSubInfoData, AppTimer.ServerTime);
        if (groups.Count == 0) yield break;
        UIUtil.SetActive(shopTimeButtonObj, true);
        if (shopTimeCountText != null) shopTimeCountText.text = groups.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The countdown follows the first record of the first group, while the count text gives
        // the number of groups.
        var (record, row) = groups[0][0];
        var end = TimedButtonRules.OfferEnd(record, row);
        while (true)
        {
            // Measured from the server clock on each pass rather than by subtracting steps, so
            // uneven waits don't add up to an error.
            double remaining = (end - AppTimer.ServerTime).TotalSeconds;
            if (remaining <= 0d)
            {
                // Emptied first so that Restart doesn't stop the very routine that is making this
                // call.
                _shopTimeRoutine = null;
                RefreshShopTimeButton();
                yield break;
            }
            // The cast drops the fraction: 59.9 seconds left is passed on as 59, and the last
            // partial second as 0.
            if (shopTimeRemainText != null) shopTimeRemainText.text = Manage.Utility.GetRemainTimeToString((int)remaining);
            yield return Fixed.WaitForSeconds(CountdownStep);
        }
    }

    private IEnumerator CoRefreshHotTimeButton()
    {
        if (DataUtil.PlayerInfoData is not { } row) yield break;
        var end = TimedButtonRules.HotTimeEnd(row);
        if (end < AppTimer.ServerTime) yield break;
        UIUtil.SetActive(hotTimeRemainText, true);
        while (true)
        {
            double remaining = (end - AppTimer.ServerTime).TotalSeconds;
            if (remaining <= 0d)
            {
                _hotTimeRoutine = null;
                RefreshHotTimeButton();
                yield break;
            }
            if (hotTimeRemainText != null) hotTimeRemainText.text = Manage.Utility.GetRemainTimeToString((int)remaining);
            yield return Fixed.WaitForSeconds(CountdownStep);
        }
    }

    private static IEnumerator CoRefreshEventButton(GameObject? button, string title, Func<IEnumerable<string>?> keys, Action refresh)
    {
        // Missing player data counts as an empty list, which leaves the button hidden. The search
        // runs from the first key, and this one event's end date is what the loop below waits for.
        var item = TimedButtonRules.FindRunningEvent(keys() ?? Array.Empty<string>(), title, fromLast: false);
        if (item is null) yield break;
        UIUtil.SetActive(button, true);
        while ((item.endDate - AppTimer.ServerTime).TotalSeconds > 0d) yield return Fixed.WaitForSeconds(CountdownStep);
        refresh();
    }

    // ---- Diamond flight ---------------------------------------------------------------------

    /// <summary>Six diamonds fly from the reward to the wealth counter after a main-quest reward.</summary>
    public void SpawnDias()
    {
        if (isActiveAndEnabled) StartCoroutine(CoSpawnDias());
    }

    private IEnumerator CoSpawnDias()
    {
        yield return new WaitForSeconds(0.2f);
        // Checked after the wait, since either rect may have been destroyed in the meantime.
        if (soulSpawnRect == null || soulDespawnRect == null) yield break;
        foreach (var (duration, delay) in DiaFlights)
            DOPathDia(soulSpawnRect.position, soulDespawnRect.position, duration, delay);
    }

    private void DOPathDia(Vector3 start, Vector3 end, float duration, float delay)
    {
        if (pool == null && soulPrefab != null && soulPrefabRoot != null)
            pool = OptimizePool.MakeOptimizePool(soulPrefabRoot, soulPrefab, 5, 5);
        if (pool == null || soulSpawnRoot == null) return;
        var token = pool.AddChild(soulSpawnRoot, true);
        if (token == null) return;
        // The offset is taken from the start, not from halfway, so the path first scatters around
        // the reward and then heads for the counter. With a radius of 100, x and y each shift by
        // up to 100 either way.
        var middle = start + new Vector3(Engine.Random.Range(-radius, radius), Engine.Random.Range(-radius, radius), 0f);
        token.transform.position = start;
        // Set on every flight because a pooled token comes back with the state its last flight
        // left.
        token.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        // The callback keeps this local, so a token returns to the pool it came from whatever the
        // field holds by then.
        var owner = pool;
        token.transform.DOPath(new[] { start, middle, end }, duration, PathType.CatmullRom, PathMode.Full3D, 10)
            .SetDelay(delay)
            .SetEase(easeType)
            .OnComplete(() => owner.Delete(token));
    }
}
