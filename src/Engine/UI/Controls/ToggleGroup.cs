namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : UIBehaviour
{
    private List<Toggle> _toggles = new();

    /// <summary>May every toggle be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The registered toggles, in the order they joined.</summary>
    public IReadOnlyList<Toggle> toggles => _toggles;

    /// <summary>Adds a toggle to the group (toggles do this when enabled).</summary>
    public void RegisterToggle(Toggle toggle)
    {
        if (toggle is not null && !_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    /// <summary>Removes a toggle from the group.</summary>
    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Switches every other toggle off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!_toggles.Contains(toggle)) return;
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, toggle)) t.Set(false, sendCallback);
    }

    /// <summary>True when a toggle is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.isOn) return true;
        return false;
    }

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in _toggles) if (t.isOn) yield return t;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles) if (t.isOn) return t;
        return null;
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray()) t.Set(false, sendCallback);
        }
        finally
        {
            allowSwitchOff = old;
        }
    }

    /// <summary>When switching off is not allowed and none is on, the first toggle goes on.</summary>
    public void EnsureValidState()
    {
        if (allowSwitchOff || AnyTogglesOn() || _toggles.Count == 0) return;
        _toggles[0].isOn = true;
        NotifyToggleOn(_toggles[0]);
    }

    // Toggles join after the group is enabled; the group checks its state once they have.
    internal override void UIEnable() => System?.AddUpdater(this);

    internal override void UIDisable() => System?.RemoveUpdater(this);

    internal override void UILateUpdate()
    {
        EnsureValidState();
        System?.RemoveUpdater(this);
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _toggles = new List<Toggle>();
    }
}
