namespace BackEnd;

public static partial class Log
{
    /// <summary>
    /// Writes a failed backend result to the log, with a second line chosen by its status. A 409
    /// (the session was taken over) signs the player in again, once, with their own stored token,
    /// else sends them back to the login screen; <paramref name="resultReceiver"/> hears how that ended.
    /// </summary>
    public static void ShowErrorLog(BackendReturnObject result, Login.Result? resultReceiver)
    {
        Error("[ERROR] CODE : {0}, {1}, {2}", result.GetStatusCode(), result.GetErrorCode(), result.GetMessage());
        switch (result.GetStatusCode())
        {
            case "401": Manage.Log.Error("ID 또는 비밀번호가 틀렸습니다."); break;
            case "403": Manage.Log.Error(result.GetErrorCode()); break;
            case "404": Manage.Log.Error("game not found, game을(를) 찾을 수 없습니다"); break;
            case "408" or "429" or "503" or "504": Manage.Log.Error(result.GetMessage()); break;
            case "409": Login.SignInAgainAfterConflict(resultReceiver); break;
            case "410": Manage.Log.Error("bad refreshToken, 잘못된 refreshToken 입니다."); break;
        }
    }
}
