using Engine;
using Manage;

/// <summary>
/// A lock overlay over the button of a content that opens later: while locked it shows the unlock
/// hint, the buttons under it do not react and a tap shows the hint as a short notice; once the
/// content opens the overlay hides itself.
/// </summary>
public sealed class UnLockInfo : MonoBehaviour
{
    public Button? button;
    public Text? unLockLevelText;
    public Image? icon;
    public GameObject? targetObj;
    public UnLockType unLockType;

    protected override void OnEnable()
    {
        UnLockManager.Instance.unLockInfoChanged += RefreshUI;
        if (button == null) button = GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        RefreshUI();
    }

    protected override void OnDisable()
    {
        if (UnLockManager.HasInstance) UnLockManager.Instance.unLockInfoChanged -= RefreshUI;
    }

    /// <summary>Shows the content's lock state.</summary>
    public void RefreshUI()
    {
        var manager = UnLockManager.Instance;
        bool unlocked = manager.CheckUnLock(unLockType);
        if (unlocked)
        {
            UIUtil.SetActive(icon, true);
        }
        else
        {
            if (unLockLevelText != null) unLockLevelText.text = manager.GetUnLockMessage(unLockType);
            UIUtil.SetActive(icon, manager.CheckVisible(unLockType));
        }
        SetLockStateButtons(!unlocked);
    }

    /// <summary>Shows or hides the overlay and switches the buttons under it.</summary>
    public void SetLockStateButtons(bool isLock)
    {
        if (gameObject.activeSelf != isLock) gameObject.SetActive(isLock);
        var root = targetObj != null ? targetObj : gameObject;
        foreach (var b in root.GetComponentsInParent<Button>(true))
        {
            if (b == button) continue;
            b.interactable = !isLock;
        }
    }

    /// <summary>Shows the unlock hint as a short notice.</summary>
    public void OnClick()
    {
        var message = UnLockManager.Instance.GetUnLockMessage(unLockType);
        if (string.IsNullOrEmpty(message))
        {
            Log.Warning("UnLockMessage is sNullOrEmpty");
            return;
        }
        if (unLockType is not (UnLockType.Gacha_SkillCore or UnLockType.SkillCore))
            message = Extension.SafeFormat(Extension.ToText("text_common_desc_clear_format"), message);
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(message);
    }
}
