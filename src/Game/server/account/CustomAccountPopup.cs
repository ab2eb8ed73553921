using Engine;

/// <summary>
/// What the ID sign-in and sign-up popups share: the ID field, the masked password field (emptied
/// at every opening, so a password never waits in a hidden popup), the close button and the
/// busy flag of a request in flight.
/// </summary>
public abstract class CustomAccountPopup : BasePopup
{
    public InputField? _idInputField;
    public InputField? _passwordInputField;
    public Button? _closeButton;

    /// <summary>A request is in flight; further presses wait for its answer.</summary>
    public bool IsBusy { get; protected set; }

    protected string Password => _passwordInputField?.text ?? string.Empty;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.onClick.AddListener(Close);
        // Return in either field sends the form, as the popup's main button does.
        _idInputField?.onSubmit.AddListener(_ => Submit());
        _passwordInputField?.onSubmit.AddListener(_ => Submit());
    }

    /// <summary>What the popup's main button does; Return in a field does the same.</summary>
    protected abstract void Submit();

    /// <summary>Puts an ID into the ID field, so the player need not type it twice.</summary>
    public void SetId(string? id)
    {
        if (_idInputField != null) _idInputField.text = id ?? string.Empty;
    }

    public override void Init()
    {
        base.Init();
        IsBusy = false;
        if (_passwordInputField != null) _passwordInputField.text = string.Empty;
    }

}
