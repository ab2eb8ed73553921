using Engine;
using S;

/// <summary>One cell of a reward row: an item cell that pops in with a small bounce the first time it is filled.</summary>
public sealed class RewardToastItemUI : MonoBehaviour
{
    /// <summary>The cell's resting scale.</summary>
    public const float RestScale = 0.64f;

    public CommonItemUI? commonItemUI;
    public Image? defaultEffect;
    public Tween? tweener1;
    public Tween? tweener2;
    public Tween? tweener3;

    public void Refresh(DropItemStruct itemStruct, bool isActiveEffect)
    {
        Clear();
        if (commonItemUI != null)
        {
            commonItemUI.Init(itemStruct);
            commonItemUI.SetActiveRate(false);
        }
        if (isActiveEffect) ActiveEffect(itemStruct);
    }

    /// <summary>The bounce: 0.72, 0.56, then 0.64, each in 0.1 s.</summary>
    public void ActiveEffect(DropItemStruct itemStruct)
    {
        var t = transform;
        tweener1 = t.DOScale(0.8f * 0.9f, 0.1f).SetUpdate(true);
        tweener2 = t.DOScale(0.8f * 0.7f, 0.1f).SetDelay(0.1f).SetUpdate(true);
        tweener3 = t.DOScale(0.8f * 0.8f, 0.1f).SetDelay(0.2f).SetUpdate(true);
    }

    /// <summary>Stops the bounce where it is and rests the cell at its scale.</summary>
    public void Clear()
    {
        tweener1?.Kill();
        tweener2?.Kill();
        tweener3?.Kill();
        tweener1 = tweener2 = tweener3 = null;
        transform.localScale = new Vector3(RestScale, RestScale, RestScale);
    }

    protected override void OnDisable() => Clear();
}
