using System.Collections;
using BackEnd;
using BackEnd.Class;
using Engine;

/// <summary>
/// The mailbox screen: each showing reads the three kinds of server posts through the mailbox
/// service, drops what expired, lists the posts and then the local mails (newest first), and
/// receives one mail at a time, granting its rewards and saving before the row goes.
/// </summary>
public sealed partial class MailBoxPopup : BasePopup
{
    public RecyclingListView? listView;
    public GameObject? emptyObj;

    private readonly List<MailItemData> dataList = new(16);
    private int index;
    private bool receiving;

    /// <summary>The rows shown, in list order.</summary>
    public IReadOnlyList<MailItemData> DataList => dataList;

    /// <summary>True once the posts were read and the list filled.</summary>
    public bool IsLoaded { get; private set; }

    public override void Init()
    {
        base.Init();
        Clear();
        index = 0;
        IsLoaded = false;
        receiving = false;
        StartCoroutine(CoGetPostList());
    }

    private IEnumerator CoGetPostList()
    {
        WaitingUI.Open();
        var posts = PostManager.Instance;
        bool admin = false, coupon = false, rank = false;
        posts.GetPostList(PostType.Admin, (ok, error) => { admin = true; if (!ok) AlertUI.OpenErrorUI(nameof(MailBoxPopup), "AfterGetAdminPost", error); });
        posts.GetPostList(PostType.Coupon, (ok, error) => { coupon = true; if (!ok) AlertUI.OpenErrorUI(nameof(MailBoxPopup), "AfterGetCouponPost", error); });
        posts.GetPostList(PostType.Rank, (ok, error) => { rank = true; if (!ok) AlertUI.OpenErrorUI(nameof(MailBoxPopup), "AfterGetRankPost", error); });
        float deadline = Time.realtimeSinceStartup + ServerCall.TimeoutSeconds;
        while (!(admin && coupon && rank) && Time.realtimeSinceStartup < deadline) yield return null;
        WaitingUI.Close();

        var now = AppTimer.ServerTime;
        var expired = new List<string>();
        foreach (var post in posts.Container.Values)
        {
            if (post.CheckExpireDateTime(now)) expired.Add(post.inDate);
            else InsertData(post);
        }
        foreach (var key in expired) posts.RemovePost(key);
        if (DataUtil.PlayerSubInfoData is { } sub)
            for (int i = sub.mails.Count - 1; i >= 0; i--)
            {
                var mail = sub.mails[i];
                if (mail.CheckExpireDateTime(now)) sub.mails.RemoveAt(i);
                else InsertData(mail);
            }
        Refresh();
        listView?.MoveToFirstData();
        IsLoaded = true;
    }

    public void InsertData(MailItem playerMailDataUnit)
    {
        var entry = new MailItemData { itemIndex = index++, playerMailDataUnit = playerMailDataUnit, onClickReward = Reward };
        dataList.Add(entry);
        listView?.InsertData(entry);
    }

    /// <summary>Receives one mail; a second tap while one is on its way does nothing.</summary>
    public void Reward(MailItemData mailItemData)
    {
        if (receiving || mailItemData.playerMailDataUnit is not { } mail) return;
        receiving = true;
        StartCoroutine(CoReward(mailItemData, mail));
    }

    private IEnumerator CoReward(MailItemData entry, MailItem mail)
    {
        WaitingUI.Open();
        List<S.DropItemStruct>? rewards = null;
        yield return PostManager.Instance.CoReceive(mail, r => rewards = r);
        WaitingUI.Close();
        receiving = false;
        if (rewards is null) yield break;
        Remove(entry);
        RewardToastUI.Open(rewards);
        Refresh();
    }

    /// <summary>Takes a row out of the list (its mail has already left its store).</summary>
    public void Remove(MailItemData mailItemData)
    {
        if (dataList.Count == 0)
        {
            Manage.Log.Error("empty data list");
            return;
        }
        dataList.Remove(mailItemData);
        listView?.RemoveData(mailItemData);
    }

    public void Clear()
    {
        listView?.Clear();
        dataList.Clear();
    }

    public override void Refresh()
    {
        base.Refresh();
        UIUtil.SetActive(emptyObj, dataList.Count == 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PostManager.Instance.RefreshNoti();
        StopAllCoroutines();
        if (receiving) WaitingUI.Close();
        receiving = false;
        Clear();
    }
}
