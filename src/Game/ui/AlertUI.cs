using System.Collections;
using BackEnd;
using Engine;
using Manage;

/// <summary>
/// The modal alert box of the UI root in three kinds: information (green bar), warning (orange) and
/// error (dark red). The error alert logs and reports the failure, offers the full text in a detail
/// panel and returns to the login scene when confirmed, by hand or by itself after 14 seconds of game
/// time. The operations are class-wide and act on the root's one alert; before the root exists an
/// alert's text goes to the log and its confirm runs at once (an error returns to the login scene).
/// </summary>
public sealed partial class AlertUI : MonoBehaviour
{
    /// <summary>What the confirm button does after the alert has closed.</summary>
    public delegate void ClickConfirmButton();

    public static readonly Color InfoColor = new(0.23921569f, 0.5411765f, 0f, 1f);
    public static readonly Color WarningColor = new(0.79607844f, 0.34509805f, 0f, 1f);
    public static readonly Color ErrorColor = new(0.5294118f, 0f, 0f, 1f);

    /// <summary>Seconds of game time after which an error alert confirms itself.</summary>
    public const float AutoClickSeconds = 14f;

    public Image? _alertTitleImage;
    public Text? _alertTitleText;
    public Text? _alertInfoText;
    public Button? _customButton;
    public GameObject? _errorDetailGroup;
    public Text? _errorDetailText;
    public Button? _openDetailInfoButton;
    public Button? _closeDetailInfoButton;
    public string _detailError = string.Empty;

    private Coroutine? _autoClick;

    private static AlertUI? Box => MainUI.AlertUI != null ? MainUI.AlertUI : null;

    /// <summary>The confirm button, which Return presses while the alert shows.</summary>
    public Button? MainButton => _customButton;

    /// <summary>Binds the detail buttons and hides the detail panel (run once by the UI root).</summary>
    public void Init()
    {
        if (_openDetailInfoButton != null)
        {
            _openDetailInfoButton.onClick.RemoveAllListeners();
            _openDetailInfoButton.onClick.AddListener(() => StartCoroutine(OpenDetailGroup()));
        }
        if (_closeDetailInfoButton != null)
        {
            _closeDetailInfoButton.onClick.RemoveAllListeners();
            _closeDetailInfoButton.onClick.AddListener(CloseDetailGroup);
        }
        UIUtil.SetActive(_errorDetailGroup, false);
    }

    /// <summary>The information alert, without a confirm action.</summary>
    public static void OpenAlertUI(string title, string infoText)
    {
        if (Box is not { } box) { Fallback(title, infoText, null); return; }
        box.SetKind(InfoColor, showDetail: false);
        OpenUI(title, infoText, null);
    }

    /// <summary>The warning alert, without a confirm action.</summary>
    public static void OpenWarningUI(string titleText, string infoText) => OpenWarningUI(titleText, infoText, null);

    /// <summary>The warning alert; <paramref name="clickConfirmButton"/> runs after it closed by its button.</summary>
    public static void OpenWarningUI(string titleText, string infoText, ClickConfirmButton? clickConfirmButton)
    {
        if (Box is not { } box) { Fallback(titleText, infoText, clickConfirmButton); return; }
        box.SetKind(WarningColor, showDetail: false);
        OpenUI(titleText, infoText, clickConfirmButton);
    }

    /// <summary>The full error alert: logged, reported, with the detail text; confirmed by hand or after 14 s it returns to login.</summary>
    public static void OpenErrorUI(string className, string functionName, string errorDetail)
    {
        string message = className + " : " + functionName + "\n" + errorDetail;
        if (Box is not { } box)
        {
            Debug.LogError(message);
            GoTitle();
            return;
        }
        Debug.LogError(message);
        box.SetKind(ErrorColor, showDetail: true);
        box._detailError = message;
        OpenUI(ErrorText("text_popup_alert_desc_1"), ErrorText("text_popup_alert_desc_2"), GoTitle);
        if (string.IsNullOrEmpty(Backend.UserInDate)) SetYetLoginErrorText();
        BackendConnection.SendBugReport("ERROR", message);
        box._autoClick = box.StartCoroutine(box.CoAutoClick(GoTitle));
        if (MainUI.SleepModeUI != null) MainUI.SleepModeUI.Close();
    }

    /// <summary>The full error alert with an exception's whole text (type, message and stack) as the detail.</summary>
    public static void OpenErrorUI(string className, string functionName, Exception e) =>
        OpenErrorUI(className, functionName, e.ToString());

    /// <summary>Logs the content as an error and opens the short error alert with it.</summary>
    public static void OpenErrorUI(string content)
    {
        Debug.LogError(content);
        if (Box is null) { GoTitle(); return; }
        OpenErrorUIWithText(ErrorText("text_popup_alert_desc_1"), content);
    }

    /// <summary>The short error alert: reported, confirmed by hand only, returns to login; the detail button is left as it was.</summary>
    public static void OpenErrorUIWithText(string title, string content)
    {
        if (Box is not { } box) { Debug.LogError(title + "\n" + content); GoTitle(); return; }
        box.SetKind(ErrorColor, showDetail: null);
        OpenUI(title, content, GoTitle);
        BackendConnection.SendBugReport(title, content);
    }

    /// <summary>
    /// The opening shared by every kind: shows the box, sets the texts and binds the confirm button.
    /// A countdown left by an earlier error alert stops here, so it can never confirm this one.
    /// </summary>
    public static void OpenUI(string titleText, string infoText, ClickConfirmButton? clickConfirmButton)
    {
        if (Box is not { } box) { Fallback(titleText, infoText, clickConfirmButton); return; }
        box.StopAutoClick();
        box.gameObject.SetActive(true);
        box.transform.SetAsLastSibling();
        UIUtil.SetText(box._alertTitleText, titleText);
        UIUtil.SetText(box._alertInfoText, infoText);
        if (box._customButton == null) return;
        box._customButton.onClick.RemoveAllListeners();
        box._customButton.onClick.AddListener(() =>
        {
            CloseUI();
            Login.isAutoLogin = false;
            clickConfirmButton?.Invoke();
        });
    }

    // The error texts live in the server's chart, which a backend that could not start (a full disk, a
    // folder that refuses writes) never loaded: the local copy stands in, so the alert still reads.
    private static string ErrorText(string textId) => Extension.ToText(textId, Extension.ToLocalText(textId, textId));

    /// <summary>Appends the not-signed-in note to the current title.</summary>
    public static void SetYetLoginErrorText()
    {
        if (Box is not { } box || box._alertTitleText == null) return;
        box._alertTitleText.text += ErrorText("text_popup_alert_desc_3");
    }

    /// <summary>Hides the detail button and the alert.</summary>
    public static void CloseUI()
    {
        if (Box is not { } box) return;
        box.StopAutoClick();
        UIUtil.SetActive(box._openDetailInfoButton, false);
        box.gameObject.SetActive(false);
    }

    /// <summary>Back to the login scene.</summary>
    public static void GoTitle() => AppScene.Change(SceneType.Login, false, null, -1);

    /// <summary>Confirms by itself once 14 s of game time have passed (it counts from 15 to 1); stops while time is frozen.</summary>
    public IEnumerator CoAutoClick(ClickConfirmButton? clickConfirmButton)
    {
        float remain = AutoClickSeconds + 1f;
        while (true)
        {
            yield return null;
            remain -= Time.deltaTime;
            if (remain > 1f) continue;
            _autoClick = null;
            CloseUI();
            clickConfirmButton?.Invoke();
            yield break;
        }
    }

    /// <summary>Shows the detail panel with the last error's full text.</summary>
    public IEnumerator OpenDetailGroup()
    {
        UIUtil.SetActive(_errorDetailGroup, true);
        UIUtil.SetText(_errorDetailText, _detailError);
        yield return new WaitForFixedUpdate();
    }

    /// <summary>Empties and hides the detail panel.</summary>
    public void CloseDetailGroup()
    {
        UIUtil.SetText(_errorDetailText, string.Empty);
        UIUtil.SetActive(_errorDetailGroup, false);
    }

    /// <summary>The title colour of a kind and, unless null, whether the detail button shows.</summary>
    private void SetKind(Color titleColor, bool? showDetail)
    {
        UIUtil.SetColor(_alertTitleImage, titleColor);
        if (showDetail is { } show) UIUtil.SetActive(_openDetailInfoButton, show);
    }

    private void StopAutoClick()
    {
        if (_autoClick is null) return;
        StopCoroutine(_autoClick);
        _autoClick = null;
    }

    protected override void OnDisable() => _autoClick = null;

    private static void Fallback(string title, string text, ClickConfirmButton? confirm)
    {
        Debug.LogWarning(title + "\n" + text);
        confirm?.Invoke();
    }
}
