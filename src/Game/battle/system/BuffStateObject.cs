using E;
using Engine;

/// <summary>
/// The status icons over a character: stun, burn, horror, frozen, addiction and slow, each shown
/// while the character has that debuff. Checked ten times a second. Bosses show no stun icon.
/// </summary>
public class BuffStateObject : MonoBehaviour
{
    /// <summary>The debuff each icon slot shows, in slot order.</summary>
    public static readonly IReadOnlyList<BuffType> SlotBuffTypes =
        [BuffType.Stun, BuffType.Burn, BuffType.Horror, BuffType.Frozen, BuffType.Addiction, BuffType.CharacterSpeedDec];

    public BaseCharacterInfo? characterInfo;
    public readonly GameObject?[] stateObjectArray = new GameObject?[6];
    public float buffCheckTime = 0.1f;
    public float buffStackTime;

    /// <summary>
    /// The pooled template name of a debuff's icon. These are the pool keys ("horror", "frozen",
    /// "DecreaseSpeed"...), not the buff type names, so the lookup also works on a case-sensitive file system.
    /// </summary>
    public static string GetIconKey(BuffType buffType) => buffType switch
    {
        BuffType.Stun => Const.POOLING_KEY_STUN,
        BuffType.Burn => Const.POOLING_KEY_BURN,
        BuffType.Horror => Const.POOLING_KEY_HORROR,
        BuffType.Frozen => Const.POOLING_KEY_FROZEN,
        BuffType.Addiction => Const.POOLING_KEY_ADDICTION,
        BuffType.CharacterSpeedDec => Const.POOLING_KEY_DECREASE_SPEED,
        _ => buffType.ToString(),
    };

    /// <summary>Gives a character template its holder of status icons, a child that follows the character.</summary>
    public static BuffStateObject Attach(BaseCharacterInfo character)
    {
        var holder = new GameObject("BuffState");
        holder.transform.SetParent(character.transform, false);
        var states = holder.AddComponent<BuffStateObject>();
        states.characterInfo = character;
        return states;
    }

    protected override void OnEnable() => buffStackTime = 0f;

    protected override void OnDisable()
    {
        foreach (var icon in stateObjectArray)
            if (icon != null) icon.SetActive(false);
    }

    protected override void Update()
    {
        if (characterInfo == null || characterInfo.IsDead) return;
        buffStackTime += Time.deltaTime;
        if (buffStackTime <= buffCheckTime) return;
        buffStackTime = 0f;
        RefreshIcons();
    }

    /// <summary>Shows the icon of every debuff the character has and hides the others.</summary>
    public void RefreshIcons()
    {
        if (characterInfo == null) return;
        bool isBoss = characterInfo.subObjectType == "Boss";
        for (int slot = 0; slot < stateObjectArray.Length; slot++)
        {
            if (slot == 0 && isBoss) continue;
            var buffType = SlotBuffTypes[slot];
            if (characterInfo.CheckBuff(buffType))
            {
                var icon = stateObjectArray[slot];
                if (icon == null)
                {
                    var template = ResourcesContainer.Load<GameObject>(ObjectPoolContainer.DefaultPath + GetIconKey(buffType));
                    if (template == null) continue;
                    icon = Instantiate(template, transform);
                    icon.SetActive(false);
                    stateObjectArray[slot] = icon;
                }
                // A pooled character may come back as another kind of a different height: the icon
                // is put on the top it has now each time it appears.
                if (!icon.activeSelf) icon.transform.position = characterInfo.GetTop();
                icon.SetActive(true);
            }
            else if (stateObjectArray[slot] is { } shown && shown != null)
            {
                shown.SetActive(false);
            }
        }
    }
}
