using E;
using Engine;
using Manage;

/// <summary>
/// The skill-chain banner of the shared battle HUD: pops up with the skill's icon and the chain's length
/// each time a skill of the skill-block bar is cast, holds and shrinks back to its rest size. It never
/// hides itself; at rest it is simply at <see cref="startScaleSize"/>.
/// </summary>
public sealed partial class ShowSkillChainUI : MonoBehaviour
{
    /// <summary>The banner's text, as a format of the chain length.</summary>
    public const string ChainTextId = "text_skill_chain_activate";
    /// <summary>The banner's own wording where the local texts lack it.</summary>
    public const string ChainFormat = "{0}체인 발동!";

    public Image? iconImage;
    public Text? chainValueText;
    public RectTransform? rectTransform;
    public float startScaleSize;
    public float startDelayTime;
    public float startDuration_1 = 0.1f;
    public float startDuration_2 = 0.05f;
    public float startDuration_3 = 1f;
    public float startDuration_4 = 0.1f;

    /// <summary>Shows the banner for a cast of <paramref name="skill_id"/> at <paramref name="chainValue"/> (0 for a single block); a show in progress starts over.</summary>
    public void Show(string skill_id, int chainValue)
    {
        if (iconImage != null)
        {
            var row = ItemDataManager.Get(ItemType.Skill, skill_id);
            iconImage.sprite = row is null ? null : Utility.GetSprite(row.icon, row.icon_atlas_type);
            iconImage.enabled = iconImage.sprite != null;
        }
        if (chainValueText != null)
            chainValueText.text = Extension.SafeFormat(Extension.ToLocalText(ChainTextId, ChainFormat), chainValue + 1);
        var rt = rectTransform;
        if (rt == null) return;
        rt.DOKill();
        rt.localScale = Vector3.one * startScaleSize;
        rt.DOScale(1.05f, startDuration_1).SetDelay(startDelayTime).OnComplete(() =>
            rt.DOScale(1f, startDuration_2).OnComplete(() =>
                rt.DOScale(startDuration_3, startDuration_3).OnComplete(() =>
                    rt.DOScale(startScaleSize, startDuration_4))));
    }

    /// <summary>The banner for a cast from the skill-block bar, when the player wants it: only offline battles show it.</summary>
    public static void ShowForCast(string skill_id, int chainValue)
    {
        if (!Services.Rooms.RoomsClient.Current.OfflineMode) return;
        if (PlayerManager.Instance is not { IsChainAlarm: true }) return;
        MainUI.FindActiveUI<CommonSceneUI>()?.showSkillChainUI?.Show(skill_id, chainValue);
    }

    protected override void OnDisable()
    {
        rectTransform?.DOKill();
    }
}
