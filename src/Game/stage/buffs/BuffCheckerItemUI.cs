using System.Collections;
using Engine;
using Manage;

/// <summary>One row of the buff list popup: the buff's icon, name, description, time left and stacks.</summary>
public sealed class BuffCheckerItemUI : MonoBehaviour, IBuffRow
{
    public Text? label_BuffKey;
    public Text? label_BuffDesc;
    public Text? label_BuffLifeTime;
    public Text? label_Overlay;
    public Image? buffIconImage;
    public Action<BuffCheckerItemUI>? onReturnCallback;
    public BaseBuff? baseBuff;
    public string? prevBuffKey;
    private Coroutine? follow;

    public static bool IsInGameBuff(string? buffKey) => BuffTexts.IsInGameBuff(buffKey);

    // Routines stop with the object; a shown item picks its buff up again.
    protected override void OnEnable()
    {
        if (baseBuff is { isLimit: true } && follow == null) follow = StartCoroutine(CoFollow());
    }

    protected override void OnDisable() => follow = null;

    public void Clear()
    {
        baseBuff = null;
        if (follow != null) StopCoroutine(follow);
        follow = null;
        if (label_Overlay != null) label_Overlay.text = string.Empty;
        if (label_BuffLifeTime != null) label_BuffLifeTime.text = string.Empty;
    }

    public void Active(BaseBuff buff)
    {
        Clear();
        baseBuff = buff;
        if (buff.buffKey != prevBuffKey)
        {
            var skill = BuffTexts.SkillOf(buff.buffKey);
            var sprite = BuffTexts.Icon(buff, skill);
            if (buffIconImage != null)
            {
                buffIconImage.sprite = sprite;
                buffIconImage.enabled = sprite != null;
            }
            string name = skill != null
                ? Extension.ToText(ItemDataManager.Get(E.ItemType.Skill, skill.skill_id)?.item_name_id)
                : BuffTexts.Name(buff.buffType);
            if (label_BuffKey != null) label_BuffKey.text = name;
            prevBuffKey = buff.buffKey;
        }
        if (buff.isLimit && gameObject.activeInHierarchy) follow = StartCoroutine(CoFollow());
        if (label_BuffDesc != null) label_BuffDesc.text = BuffTexts.Description(buff.buffType, buff.curBuffValue);
    }

    private IEnumerator CoFollow()
    {
        var step = new WaitForFixedUpdate();
        while (true)
        {
            var buff = baseBuff;
            if (buff == null || !buff.isActive)
            {
                follow = null;
                Clear();
                gameObject.SetActive(false);
                onReturnCallback?.Invoke(this);
                yield break;
            }
            if (label_BuffLifeTime != null)
                label_BuffLifeTime.text = Extension.ToText("text_buff_remaintime_desc").Replace("{0}", BuffTexts.RemainingSeconds(buff).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (label_Overlay != null) label_Overlay.text = buff.curOverlap.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return step;
        }
    }
}
