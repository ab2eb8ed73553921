/*
 * Names the operations a request can ask for; BackendService keys its route table by these texts
 * and looks up the request's Op in it. The comparison is ordinal, so case counts, and a name
 * without a route is answered 404. Registering one name twice throws while the service is being
 * built. The name is also part of what the request signature covers, so both ends must use the
 * same text.
 */
namespace Services.Backend.Server;

/// <summary>Operation names of the backend wire contract.</summary>
public static class BackendOp
{
    public const string SignUp = "member.signUp";
    public const string CustomLogin = "member.login";
    public const string GuestLogin = "member.guestLogin";
    public const string TokenLogin = "member.tokenLogin";
    public const string FederationLogin = "member.federationLogin";
    public const string ChangeToFederation = "member.changeToFederation";
    public const string Logout = "member.logout";
    public const string Withdraw = "member.withdraw";
    public const string UpdateNickname = "member.updateNickname";
    public const string UserInfo = "member.userInfo";
    public const string PutDeviceToken = "member.putDeviceToken";
    public const string CheckToken = "member.checkToken";

    public const string GetMyRow = "rows.getMine";
    public const string GetRowsOfOwner = "rows.getOfOwner";
    public const string InsertRow = "rows.insert";
    public const string UpdateRow = "rows.update";
    public const string TransactionRead = "rows.transaction";
    /// <summary>
    /// Its body is measured against MaxBatchBytes, where other operations get MaxRequestBytes; a
    /// larger body is refused with 413 before it is parsed.
    /// </summary>
    public const string SaveBatch = "rows.saveBatch";
    public const string TableList = "rows.tables";

    public const string ChartList = "chart.list";
    public const string ChartContent = "chart.get";

    public const string GroupList = "group.list";
    public const string MyGroup = "group.mine";
    public const string MoveGroup = "group.move";

    public const string BoardList = "board.list";
    public const string BoardUpdate = "board.update";
    public const string BoardTop = "board.top";
    public const string BoardMine = "board.mine";
    public const string BoardPrevious = "board.previous";

    public const string PostList = "post.list";
    public const string PostReceive = "post.receive";
    public const string NoticeList = "notice.list";
    public const string EventList = "event.list";
    public const string InsertLog = "log.insert";
    public const string RedeemReceipt = "store.redeem";

    /// <summary>
    /// Admission lets this one through while the server status is not Online; the signature, device
    /// block, body and rate checks still apply to it.
    /// </summary>
    public const string ServerTime = "utils.serverTime";
    public const string LatestVersion = "utils.latestVersion";
    public const string FilterWords = "filter.words";

    public const string NotifyConnect = "notify.connect";

    public const string RoomTicket = "rooms.ticket";
}
