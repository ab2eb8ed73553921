using System.Globalization;
using E;
using Engine;
using Manage;

namespace BackEnd;

public sealed partial class BackendConnection
{
    private const string UnauthorizedCode = "BadUnauthorizedException";
    private const string RequestFailedCode = "HttpRequestException";

    private bool isMaintenanceShown;

    /// <summary>The web page with the maintenance notice, a setting of the deployment; empty when there is none.</summary>
    public static string MaintenancePageUrl { get => LoopState.MaintenancePageUrl; set => LoopState.MaintenancePageUrl = value; }

    /// <summary>Installs the backend client's five error hooks; each shows its alert and none enters the error state.</summary>
    public void SetErrorHandler()
    {
        if (!Backend.IsInitialized) return;
        var hooks = Backend.ErrorHandler;
        hooks.OnMaintenanceError = OpenMaintenancePopup;
        hooks.OnTooManyRequestError = () => OpenErrorUIWithText("text_popup_alert_desc_24", "text_popup_alert_desc_25");
        hooks.OnOtherDeviceLoginDetectedError = () =>
        {
            Login.isAutoLogin = false;
            Login.isIgnoreAutoLogin = true;
            OpenErrorUIWithText("text_popup_alert_desc_20", "text_popup_alert_desc_21");
        };
        hooks.OnDeviceBlockError = () => OpenErrorUIWithText("text_popup_alert_desc_22", "text_popup_alert_desc_23");
        hooks.OnTooManyRequestByLocalError = () => OpenErrorUIWithText("text_popup_alert_desc_26", "text_popup_alert_desc_27");
    }

    /// <summary>
    /// Decides what a failed server write does: most failures end the session with a report and an
    /// alert that returns to the login scene; a maintenance answer takes the maintenance path.
    /// </summary>
    public void CheckCommonServerError(BackendReturnObject bro)
    {
        if (bro.IsSuccess()) return;
        string status = bro.GetStatusCode();
        if (!int.TryParse(status, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            Debug.LogError("StatusCode(" + status + ") Pase Error !, bro:" + bro);
            return;
        }
        string errorCode = bro.GetErrorCode(), message = bro.GetMessage();
        if (code == 401 && errorCode == UnauthorizedCode)
        {
            if (message.Contains("bad signature", StringComparison.Ordinal)) EndSession(bro, "text_popup_alert_desc_29");
            else if (message.Contains("bad client_date", StringComparison.Ordinal)) EndSession(bro, "text_popup_alert_desc_28");
            else if (message.Contains("maintenance", StringComparison.Ordinal)) EnterMaintenance();
            else EndSession(bro, null);
            return;
        }
        if (code == 400 && errorCode == RequestFailedCode)
        {
            Login.isAutoLogin = true;
            Login.isIgnoreAutoLogin = false;
            EndSession(bro, "text_popup_alert_desc_30");
            return;
        }
        EndSession(bro, null);
    }

    /// <summary>The server is under maintenance: no more saves, play holds, and the maintenance notice leads back to the login scene.</summary>
    public void EnterMaintenance()
    {
        isOccurredError = true;
        AppState.SetNextState(GameState.Pause);
        OpenMaintenancePopup();
    }

    /// <summary>The server's status went to maintenance: as <see cref="EnterMaintenance"/>, and the page button also returns to the login scene.</summary>
    private void EnterMaintenanceByStatus()
    {
        isOccurredError = true;
        AppState.SetNextState(GameState.Pause);
        OpenMaintenancePopup(loginAfterPage: true);
    }

    /// <summary>
    /// Shows the maintenance notice once per session: a static two-button dialog whose left button
    /// returns to the login scene and whose right button opens the maintenance page. The status
    /// notification's version of it also returns to the login scene after opening the page.
    /// </summary>
    public void OpenMaintenancePopup() => OpenMaintenancePopup(loginAfterPage: false);

    private void OpenMaintenancePopup(bool loginAfterPage)
    {
        if (isMaintenanceShown) return;
        isMaintenanceShown = true;
        string title = LocalTextOrId("text_popup_alert_desc_16"), body = LocalTextOrId("text_popup_alert_desc_17");
        var popup = MainUI.Instance != null ? MessagePopup.Open(true) : null;
        if (popup == null)
        {
            // Without the dialog the player still has to leave the dead session: the left button's way.
            Log.Warning("The maintenance notice could not be shown ({0}: {1}); returning to the login scene.", title, body);
            AlertUI.GoTitle();
            return;
        }
        popup.SetTextTitle(title)
            .SetTextDesc(body)
            .SetTextRightButton(LocalTextOrId("text_popup_alert_desc_31"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(AlertUI.GoTitle)
            .SetRightOnClick(() =>
            {
                OpenMaintenancePage();
                if (loginAfterPage) AlertUI.GoTitle();
            });
    }

    private static void OpenMaintenancePage()
    {
        string url = MaintenancePageUrl;
        if (url.Length == 0)
        {
            Log.Warning("The maintenance page has no address; nothing is opened.");
            return;
        }
        Application.OpenURL(url);
    }

    /// <summary>Reports and shows the short error alert made of a title and a body text id; its confirm returns to the login scene.</summary>
    public static void OpenErrorUIWithText(string titleId, string bodyId) =>
        AlertUI.OpenErrorUIWithText(LocalTextOrId(titleId), LocalTextOrId(bodyId));

    private void EndSession(BackendReturnObject bro, string? detailTextId)
    {
        isOccurredError = true;
        string detail = detailTextId is null ? bro.ToString() : LocalTextOrId(detailTextId);
        SendBugReport("NETWORK ERROR", bro.ToString());
        AlertUI.OpenErrorUI("NETWORK ERROR", "SYNC", detail);
    }

    // A local text the file lacks would show as an empty alert; its id at least tells what went wrong.
    private static string LocalTextOrId(string textId) => Extension.ToLocalText(textId, textId);
}
