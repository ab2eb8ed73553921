/*
 * Shows how much damage each shooter has dealt, in rows that are built once and afterwards only
 * shown, hidden or rewritten. Build makes the rows hidden; the raid scene's RefreshDealList then
 * calls SetActive and Refresh by row index and hides the rows it has no shooter for. Each row
 * remembers what it last drew, so a call with unchanged figures rewrites no text.
 */
using BigInteger = System.Numerics.BigInteger;
using Engine;
using Manage;

/// <summary>The raid HUD's live damage list: a fixed row per damage dealer with its damage and share.</summary>
public sealed class BossRaidDealCheckUI : MonoBehaviour
{
    /// <summary>
    /// The step from one row to the next; Build makes the row itself 4 shorter (60), which leaves a
    /// gap between neighbours.
    /// </summary>
    public const float RowHeight = 64f;

    public readonly List<BossRaidDealCheckItemUI> itemUIList = new();

    public int Count => itemUIList.Count;

    /// <summary>
    /// An index outside the list is ignored, so a raid with more shooters than rows leaves the
    /// surplus undrawn.
    /// </summary>
    public void SetActive(int index, bool active)
    {
        if (index >= 0 && index < itemUIList.Count && itemUIList[index].gameObject.activeSelf != active) itemUIList[index].gameObject.SetActive(active);
    }

    public void Refresh(int index, string nickName, BigInteger damage, BigInteger totalDamage)
    {
        if (index >= 0 && index < itemUIList.Count) itemUIList[index].Refresh(nickName, damage, totalDamage);
    }

    /// <summary>The list of <paramref name="rows"/> rows under <paramref name="rt"/>, all hidden.</summary>
    public static BossRaidDealCheckUI Build(RectTransform rt, int rows)
    {
        var ui = rt.gameObject.AddComponent<BossRaidDealCheckUI>();
        for (int i = 0; i < rows; i++)
        {
            var row = UIKit.Node("Row" + i, rt, Anchors.TopStretch, new Vector2(0f, -i * RowHeight), new Vector2(0f, RowHeight - 4f));
            UIKit.Image(row, new Color(0.04f, 0.05f, 0.1f, 0.6f), UISkin.Flat);
            var item = row.gameObject.AddComponent<BossRaidDealCheckItemUI>();
            item.nickNameText = UIKit.Label(UIKit.Fill("Name", row, 12f, 0f, 300f, 0f), string.Empty, 30, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
            item.damageValueText = UIKit.Label(UIKit.Node("Damage", row, Anchors.RightStretch, new Vector2(-150f, 0f), new Vector2(150f, 0f)), string.Empty, 30, UIKit.Gold, TextAnchor.MiddleRight);
            item.damageValuePerText = UIKit.Label(UIKit.Node("Share", row, Anchors.RightStretch, new Vector2(-8f, 0f), new Vector2(140f, 0f)), string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleRight);
            row.gameObject.SetActive(false);
            ui.itemUIList.Add(item);
        }
        return ui;
    }
}

/// <summary>A row of the live damage list; texts are rewritten only when their values change.</summary>
public sealed class BossRaidDealCheckItemUI : MonoBehaviour
{
    public Text? nickNameText;
    public Text? damageValueText;
    public Text? damageValuePerText;

    private string? _name;
    /// <summary>
    /// Starts at -1, which no relayed hit can add up to, so the first Refresh writes its text even
    /// for a damage of 0.
    /// </summary>
    private BigInteger _damage = BigInteger.MinusOne;
    private long _shareKey = -1;

    public void Refresh(string nickName, BigInteger damage, BigInteger totalDamage)
    {
        // Compared by instance, not by letters: a caller should pass the same string object for
        // the same name, or the text is rewritten on each call.
        if (!ReferenceEquals(nickName, _name))
        {
            _name = nickName;
            UIUtil.SetText(nickNameText, nickName);
        }
        if (damage != _damage)
        {
            _damage = damage;
            UIUtil.SetText(damageValueText, Extension.ToShortString(damage));
        }
        // The share in hundredths of a percent: damage 1 of total 3 gives 3333. A total of 0 gives
        // 0 instead of a division by zero. The key can change while this row's damage stands
        // still, because other shooters raise the total.
        long share = totalDamage > 0 ? (long)(damage * 10000 / totalDamage) : 0;
        if (share != _shareKey)
        {
            _shareKey = share;
            UIUtil.SetText(damageValuePerText, BossRaid.Utility.ShareText(damage, totalDamage));
        }
    }
}
