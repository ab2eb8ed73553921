/*
 * Shows one notice and reports taps on it: Init wires the button, Refresh binds a notice with its
 * selected state, and RefreshBySelect lets a row decide for itself whether the given notice is its
 * own.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;

/// <summary>A row of the notice list: title and posting date, marked while selected.</summary>
public sealed class NoticeItemUI : MonoBehaviour
{
    public Button? button;
    public GameObject? selectObj;
    public Text? titleText;
    public Text? postingDateText;
    public Action<Notice>? onClick;

    private bool isSelect;
    private Notice? notice;

    public bool IsSelect => isSelect;
    public Notice? Notice => notice;

    public void Init()
    {
        if (button == null) return;
        // Cleared first, so calling Init again does not make one tap fire twice.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void Refresh(Notice value, bool select)
    {
        notice = value;
        isSelect = select;
        UIUtil.SetActive(selectObj, select);
        UIUtil.SetText(titleText, value.title);
        UIUtil.SetText(postingDateText, value.postingDate.ToString(BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture));
    }

    public void RefreshBySelect(Notice select)
    {
        // Matching by inDate also recognises another object for the same notice.
        if (notice is not null) Refresh(notice, notice.inDate == select.inDate);
    }

    public void OnClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
        if (notice is not null) onClick?.Invoke(notice);
    }
}
