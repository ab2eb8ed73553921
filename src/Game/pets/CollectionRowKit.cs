using Engine;
using S;

/// <summary>The pieces the collection and memory rows are built from, and what their buttons share.</summary>
internal static class CollectionRowKit
{
    /// <summary>A row of <paramref name="height"/> with its back and its hidden selection glow.</summary>
    public static (RectTransform rt, T row) Shell<T>(string name, Transform parent, float height, out GameObject select) where T : Component
    {
        var rt = UIKit.Row(name, parent, height);
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<T>();
        var glow = UIKit.Fill("Select", rt);
        UIKit.Image(glow, new Color(1f, 0.85f, 0.3f, 0.18f), UISkin.Rounded);
        select = glow.gameObject;
        select.SetActive(false);
        return (rt, row);
    }

    /// <summary>The <paramref name="i"/>th item cell of a strip, scaled, under its lock (inset by <paramref name="inset"/>).</summary>
    public static RectTransform Cell(RectTransform strip, int i, float pitch, float scale, float inset, int lockSize, out CommonItemUI cell, out GameObject lockObj)
    {
        var slot = UIKit.At("Slot" + i, strip, new Vector2(0f, 0.5f), new Vector2(pitch * (i + 0.5f), 0f), new Vector2(pitch, pitch));
        cell = CommonItemUI.Build(slot, withName: false);
        cell.transform.localScale = new Vector3(scale, scale, 1f);
        var lockRt = UIKit.Fill("Lock", slot, inset, inset, inset, inset);
        UIKit.Image(lockRt, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Outlined(UIKit.FillLabel("Icon", lockRt, "X", lockSize, UIKit.TextDim));
        lockObj = lockRt.gameObject;
        return slot;
    }

    /// <summary>The level-up button's two backs: affordable and not.</summary>
    public static void LevelUpBacks(RectTransform button, out GameObject enable, out GameObject disable)
    {
        var on = UIKit.Fill("EnableBg", button);
        UIKit.Image(on, new Color(0.3f, 0.8f, 0.4f, 0.35f), UISkin.Rounded);
        enable = on.gameObject;
        var off = UIKit.Fill("DisEnableBg", button);
        UIKit.Image(off, new Color(0f, 0f, 0f, 0.45f), UISkin.Rounded);
        disable = off.gameObject;
    }

    /// <summary>The hidden glow over the row that a level bought flashes.</summary>
    public static GameObject LevelUpEffect(RectTransform rt)
    {
        var effect = UIKit.Fill("LevelUpEffect", rt);
        UIKit.Image(effect, new Color(0.4f, 1f, 0.5f, 0.16f), UISkin.Rounded);
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    /// <summary>Hides the level-up effect and, when asked, shows it again so it restarts.</summary>
    public static void SetLevelUpEffect(GameObject? effect, bool isActive)
    {
        UIUtil.SetActive(effect, false);
        if (isActive) UIUtil.SetActive(effect, true);
    }

    /// <summary>A claim's outcome: the toast of what it granted, or the notice of why not; true when it paid.</summary>
    public static bool ShowClaim(ActionResult result, List<DropItemStruct> rewards)
    {
        if (!result.IsDone)
        {
            CollectionTabView.Notice(result.Refusal!);
            return false;
        }
        CollectionTabView.ShowRewards(rewards);
        return true;
    }
}
