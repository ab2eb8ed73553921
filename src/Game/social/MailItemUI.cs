/*
 * Draws one mailbox row and passes its taps on. UpdateData binds an entry to the recycled row,
 * clearing the former mail's look before filling in the new one. Update then watches the server
 * time and raises the veil once the shown mail expires. A receive tap goes to the entry's own
 * callback, while a preview tap opens the mail's items.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Engine;

/// <summary>A mailbox row: title, content, expiry, the receive and preview buttons, and the expired veil.</summary>
public sealed class MailItemUI : RecyclingListItem
{
    public Text? label_MailTitle;
    public Text? label_MailContent;
    public Text? label_ExpireTime;
    public Button? button_Reward;
    public Button? button_Preview;
    public GameObject? go_Expire;

    private MailItemData? mailItemData;

    /// <summary>The mail shown, or null.</summary>
    public MailItem? playerMailDataUnit => mailItemData?.playerMailDataUnit;

    /// <summary>
    /// Added once and never rewired, since the handler looks up the bound mail at the time of the
    /// tap.
    /// </summary>
    protected override void Awake() => button_Preview?.onClick.AddListener(OnPreviewRewardsButtonClick);

    public override void UpdateData(RecyclingListData data)
    {
        // Data of another type becomes null here; the method then returns early with the title,
        // content and receive button hidden.
        mailItemData = data as MailItemData;
        UIUtil.SetActive(label_MailTitle, false);
        UIUtil.SetActive(label_MailContent, false);
        UIUtil.SetActive(button_Reward, false);
        UIUtil.SetActive(go_Expire, false);
        if (button_Reward != null)
        {
            button_Reward.onClick.RemoveAllListeners();
            button_Reward.onClick.AddListener(OnClickReward);
        }
        if (playerMailDataUnit is not { } mail) return;
        UIUtil.SetText(label_MailTitle, mail.title);
        UIUtil.SetActive(label_MailTitle, mail.title.Length > 0);
        UIUtil.SetText(label_MailContent, mail.content);
        UIUtil.SetActive(label_MailContent, mail.content.Length > 0);
        UIUtil.SetActive(button_Reward, !IsExpire());
        // Coupons, and mails whose ex_t is DateTime.MaxValue, show no expiry line.
        bool expires = mail.type != PostType.Coupon && mail.ex_t != DateTime.MaxValue;
        UIUtil.SetText(label_ExpireTime, expires
            ? string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_common_desc_until"), mail.ex_t.ToString(BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture))
            : string.Empty);
        UIUtil.SetActive(label_ExpireTime, expires);
    }

    protected override void Update()
    {
        // This only raises the veil; UpdateData lowers it on the next bind. Testing activeSelf
        // first skips the time check once the veil is up.
        if (go_Expire != null && !go_Expire.activeSelf && IsExpire()) go_Expire.SetActive(true);
    }

    /// <summary>Whether the mail shown has expired now.</summary>
    public bool IsExpire() => playerMailDataUnit is { } mail && mail.CheckExpireDateTime(AppTimer.ServerTime);

    public void OnClickReward()
    {
        if (mailItemData is { } d) d.onClickReward?.Invoke(d);
    }

    public void OnPreviewRewardsButtonClick()
    {
        if (playerMailDataUnit is { } mail) RewardPreivewUI.Open(mail.items);
    }
}
