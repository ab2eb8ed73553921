using System.Collections;
using Engine;

/// <summary>
/// The queue's step for newly unlocked time-limited products: 0.1 s of real time after it plays it
/// opens the time-limited offer popup for them. The offer popup comes with the shop; until it exists
/// the step reports that it cannot show the offer and finishes, so the queue goes on.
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
        Manage.Log.Warning("The time-limited offer popup is not available yet; {0} products are not offered.", newPlayerShopLimitDataSet?.Count ?? 0);
        OnFinish();
    }
}
