using S;
using System.Collections;
using E;
using Engine;
using Manage;

/// <summary>
/// One line of the drop log: what a kill just paid. It stays fully visible for three seconds and fades
/// out during the fourth, in real time so a slowed or paused game still clears its log.
/// </summary>
public sealed class InGameLogUI : MonoBehaviour
{
    public const float ShowSeconds = 4f;

    public Text? label_Text;
    public Image? sprite_Icon;
    public CanvasGroup? canvasGroup;
    /// <summary>Shown for an entry that names no known item, so the line never repeats an older one.</summary>
    public Sprite? fallbackIcon;
    private Coroutine? fade;

    public void Init()
    {
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        if (fade != null) StopCoroutine(fade);
        fade = null;
    }

    public void Refresh(DropItemStruct entry)
    {
        string amount = Extension.ToShortString(entry.item_amount);
        var row = ItemDataManager.Get(entry.item_type, entry.item_value);
        if (row != null)
        {
            Show(Extension.ToText(row.item_name_id), amount, Utility.GetSprite(row.icon, row.icon_atlas_type));
        }
        else if (entry.item_type is ItemType.EventCoin or ItemType.EventPassCoin or ItemType.MGEventCoin
                 && CommonItemUI.FindEventInfo(entry.item_value) is { } info)
        {
            Show(Extension.ToText(info.title_id), amount, Utility.GetSprite(info.coin_icon, AtlasType.Game));
        }
        else
        {
            Log.Warning("Drop log: no item or event row for {0} \"{1}\"; shown by its id.", entry.item_type, entry.item_value);
            Show(string.IsNullOrEmpty(entry.item_value) ? entry.item_type.ToString() : entry.item_value, amount, fallbackIcon);
        }
        fade = StartCoroutine(CoTimer());
    }

    private void Show(string name, string amount, Sprite? icon)
    {
        UIUtil.SetText(label_Text, name + " +" + amount);
        if (sprite_Icon == null) return;
        sprite_Icon.sprite = icon;
        sprite_Icon.gameObject.SetActive(icon != null);
    }

    public IEnumerator CoTimer()
    {
        float t = ShowSeconds;
        while (true)
        {
            if (canvasGroup != null) canvasGroup.alpha = Math.Min(t, 1f);
            t -= Time.unscaledDeltaTime;
            if (t <= 0f) break;
            yield return null;
        }
        fade = null;
    }
}
