using System.Collections;
using Engine;

/// <summary>
/// Base of every screen. The UI root calls, on every opening, <see cref="SetActive"/>, then (popups)
/// <see cref="SetStatic"/>, then <see cref="Init"/>; closing goes through <see cref="MainUI.Shuts"/>.
/// </summary>
public class UIBase : MonoBehaviour
{
    private RectTransform? mRT;
    private bool _isStatic;

    /// <summary>True: a closed screen stays created for reuse; false: it is destroyed when it closes.</summary>
    public bool isPooling = true;

    /// <summary>Title of the warning that <see cref="ShowAlertUI"/> opens; <see cref="Init"/> resets it.</summary>
    protected string _errorTitle = ErrorTitle;

    /// <summary>The screen's own rectangle (none for a screen built without one).</summary>
    public RectTransform? rectTransform => mRT is not null && mRT ? mRT : mRT = transform as RectTransform;

    /// <summary>True: the back key passes this screen by and the 35-screen rule never destroys it.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set => _isStatic = value;
    }

    /// <summary>The screen's own object is active.</summary>
    public bool isActive => this != null && gameObject.activeSelf;

    /// <summary>The screen's object is active in the hierarchy (its layer is shown too).</summary>
    public bool isActiveInHierarchy => this != null && gameObject.activeInHierarchy;

    /// <summary>Runs after every opening through the UI root; subclasses call it first, then fill their content.</summary>
    public virtual void Init() => _errorTitle = ErrorTitle;

    // The warning's title in the player's language; "Error" where the local texts are not installed.
    private static string ErrorTitle => Manage.Extension.ToLocalText("text_common_error", "Error");

    /// <summary>Redraws the screen.</summary>
    public virtual void Refresh() { }

    /// <summary>
    /// The button that Return (or the keypad's Enter) presses while this screen is on top, as a click
    /// would: only while it is shown, interactable and not covered. A plain screen has none.
    /// </summary>
    public virtual Button? MainButton => null;

    /// <summary>The back key's question: may the screen close now? A plain screen refuses.</summary>
    public virtual bool Shuts() => false;

    /// <summary>What the back key does while this screen is on top and static (it is never closed by it); a plain screen does nothing.</summary>
    public virtual void OnBackKeyWhileStatic() { }

    public virtual void SetStatic(bool value) => _isStatic = value;

    /// <summary>Shows or hides the screen's object, only when its state differs.</summary>
    public virtual void SetActive(bool value)
    {
        if (gameObject.activeSelf != value) gameObject.SetActive(value);
    }

    /// <summary>Takes the screen off the stacks and hides it.</summary>
    public virtual void Close() => MainUI.Shuts(this);

    /// <summary>Closes a shown screen after <paramref name="time"/> real seconds; hiding it first cancels the close.</summary>
    public virtual void AutoClose(float time)
    {
        if (!gameObject.activeSelf) return;
        StartCoroutine(CoActiveAutoClose(time));
    }

    public virtual IEnumerator CoActiveAutoClose(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        MainUI.Shuts(this);
    }

    /// <summary>Opens the warning alert titled with the screen's error title.</summary>
    public void ShowAlertUI(string text) => AlertUI.OpenWarningUI(_errorTitle, text);
}
