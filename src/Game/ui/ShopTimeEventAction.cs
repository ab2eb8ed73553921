using System.Collections;
using Engine;

/// <summary>
/// The queue's step for newly unlocked time-limited products: 0.1 s of real time after it plays it
/// opens the time-limited offer popup for them; the popup finishes the step when it closes, so the
/// queue goes on. When the popup cannot open the step finishes at once.
/// </summary>
public class ShopTimeEventAction : BaseAction
{
    public List<ShopData>? newPlayerShopLimitDataSet;

    public override void OnPlay()
    {
        if (newPlayerShopLimitDataSet is null || newPlayerShopLimitDataSet.Count == 0)
        {
            OnFinish();
            return;
        }
        var manager = ActionManager.Instance;
        if (manager == null)
        {
            OnFinish();
            return;
        }
        manager.StartCoroutine(CoOpen());
    }

    private IEnumerator CoOpen()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var popup = newPlayerShopLimitDataSet is { } rows ? ShopTimeLimitPurchasePopup.Open(rows) : null;
        if (popup == null)
        {
            OnFinish();
            yield break;
        }
        popup.action = this;
        // It came by itself (a press aimed at the screen beneath as it comes is not its own).
        popup.GetComponent<NoticeSurface>()?.Arrived();
        popup.SetDefaultConfirm(null);
    }
}
