using System.Collections;
using System.Globalization;
using Engine;

namespace BackEnd;

/// <summary>
/// The operators' notices: fetched at most once per "event_refresh_term_minute" minutes unless
/// forced, turned into <see cref="Notice"/> records and kept by key for the notice popup and its red dot.
/// </summary>
public sealed class NoticeManager : Singleton<NoticeManager>
{
    /// <summary>The most notices one fetch keeps.</summary>
    public const int MaxNoticeCount = 4;

    /// <summary>How long a fetch may wait for its answer, in real seconds.</summary>
    public const float AnswerTimeoutSeconds = 30f;

    private NoticeManager() { }

    private Dictionary<string, Notice> noticeDic = new(StringComparer.Ordinal);
    private DateTime refreshLastDateTime = DateTime.MinValue;

    /// <summary>
    /// The web address put in front of a notice's image key: the backend's host for console
    /// images, a setting of the deployment; empty until it is configured.
    /// </summary>
    public static string ImageAddressPrefix { get => LoopState.ImageAddressPrefix; set => LoopState.ImageAddressPrefix = value; }

    /// <summary>The notices of the last completed fetch, by key.</summary>
    public IReadOnlyDictionary<string, Notice> NoticeDic => noticeDic;

    /// <summary>The server time at which the last fetch started.</summary>
    public DateTime RefreshLastDateTime => refreshLastDateTime;

    /// <summary>
    /// Fetches the newest notices unless one was fetched less than "event_refresh_term_minute"
    /// minutes ago; a failed, malformed or unanswered fetch is reported and leaves what it could read.
    /// </summary>
    public IEnumerator CoGetNoticeList(bool isForced)
    {
        var now = AppTimer.ServerTime;
        if (!isForced)
        {
            float term = Manage.Extension.GetGlobalSettingDataToFloat("event_refresh_term_minute");
            double minutes = (now - refreshLastDateTime).TotalMinutes;
            if (minutes < term)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "공지사항 갱신 X >> ({0})", minutes));
                yield break;
            }
        }
        refreshLastDateTime = now;

        BackendReturnObject? result = null;
        Backend.Notice.GetNoticeList(MaxNoticeCount, 0, r => result = r);
        float deadline = Time.realtimeSinceStartup + AnswerTimeoutSeconds;
        while (result is null)
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                noticeDic.Clear();
                Report($"no answer within {AnswerTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s");
                yield break;
            }
            yield return null;
        }
        Fill(result);
    }

    /// <summary>Lets the next fetch run whatever the time since the last one.</summary>
    public void Clear() => refreshLastDateTime = DateTime.MinValue;

    /// <summary>Empties and drops the notices.</summary>
    public void Destroy()
    {
        noticeDic.Clear();
        noticeDic = new Dictionary<string, Notice>(StringComparer.Ordinal);
    }

    private void Fill(BackendReturnObject result)
    {
        noticeDic.Clear();
        try
        {
            if (!result.IsSuccess()) throw new InvalidDataException(result.ToString());
            int kept = 0;
            foreach (var row in result.GetFlattenJSON()["rows"])
            {
                // The server is asked for at most four; a longer answer still shows only four.
                if (kept++ >= MaxNoticeCount) break;
                var notice = Read(row);
                noticeDic[notice.inDate] = notice;
            }
        }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or FormatException)
        {
            Report(e.Message);
        }
    }

    private static Notice Read(LitJsonData row)
    {
        string imageKey = Utility.Parse(row, "imageKey");
        return new Notice
        {
            title = row["title"].ToString(),
            contents = row["content"].ToString(),
            postingDate = AppTimer.ToGameTime(DateTimeOffset.Parse(row["postingDate"].ToString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)),
            imageKey = imageKey.Length == 0 ? string.Empty : ImageAddressPrefix + imageKey,
            inDate = row["inDate"].ToString(),
            uuid = row["uuid"].ToString(),
            linkUrl = Utility.Parse(row, "linkUrl"),
            isPublic = row["isPublic"].ToString() == "y",
            linkButtonName = Utility.Parse(row, "linkButtonName"),
            author = row["author"].ToString(),
        };
    }

    private static void Report(string error)
    {
        BackendConnection.SendBugReport("NOTICE ERROR", error);
        Log.Error("공지 정보 불러오기 실패 : {0}", error);
    }

    private static LoopSettings LoopState => PerLoop<LoopSettings>.Value;

    /// <summary>The running loop's image address prefix.</summary>
    private sealed class LoopSettings
    {
        public string ImageAddressPrefix = string.Empty;
    }
}
