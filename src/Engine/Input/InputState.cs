namespace Engine;

/// <summary>
/// The input of one loop. The window host (or a test) reports raw key, pointer and text
/// events; at the start of each frame they become this frame's state that <see cref="Input"/> reads.
/// Screen positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressedRaw = new();
    private readonly HashSet<KeyCode> _releasedRaw = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly System.Text.StringBuilder _textRaw = new();
    private readonly Dictionary<int, RawPointer> _pointers = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _mouse;
    private Vector2 _scrollRaw;
    private Vector2 _leftStickRaw;
    private readonly List<int> _ended = new();
    private readonly List<int> _ids = new();

    public string InputString { get; private set; } = string.Empty;
    public Vector2 MousePosition => _mouse;
    public Vector2 ScrollDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public bool MultiTouchEnabled { get; set; } = true;
    public bool AnyKey => _held.Count > 0;
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>This frame's left stick of the first gamepad: x right, y up, length at most 1; zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>
    /// True in a frame in which a focused text field read the keys: what the player typed (Return and
    /// Escape included) belongs to the field, and nothing else acts on the keys.
    /// </summary>
    public bool KeysTakenByText { get; private set; }

    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);

    /// <summary>Reports a key going down or up.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressedRaw.Add(key);
        }
        else if (_held.Remove(key))
        {
            _releasedRaw.Add(key);
        }
    }

    /// <summary>Presses and releases a key within one frame (a test's tap).</summary>
    public void TapKey(KeyCode key)
    {
        _pressedRaw.Add(key);
        _releasedRaw.Add(key);
    }

    /// <summary>Reports typed text (committed characters, Korean included).</summary>
    public void AddText(string text) => _textRaw.Append(text);

    public void AddScroll(Vector2 delta) => _scrollRaw += delta;

    /// <summary>Reports a pointer: the mouse (id 0) or a finger, pressed or not, at a screen position.</summary>
    public void SetPointer(int id, Vector2 position, bool pressed)
    {
        if (id == 0) _mouse = position;
        if (!_pointers.TryGetValue(id, out var p))
        {
            if (!pressed) return;
            p = new RawPointer { Position = position, Start = true };
            _pointers[id] = p;
        }
        p.Position = position;
        if (!pressed) p.Release = true;
        else if (p.Release) { p.Release = false; p.Start = true; }
        p.Pressed = pressed;
    }

    public void MoveMouse(Vector2 position) => _mouse = position;

    /// <summary>Reports the first gamepad's left stick (x right, y up); a longer vector is cut to length 1.</summary>
    public void SetLeftStick(Vector2 value)
    {
        if (float.IsNaN(value.x) || float.IsNaN(value.y)) value = Vector2.zero;
        float length = value.magnitude;
        _leftStickRaw = length > 1f ? value / length : value;
    }

    /// <summary>A focused text field marks this frame's keys as its own (see <see cref="KeysTakenByText"/>).</summary>
    public void TakeKeysForText() => KeysTakenByText = true;

    /// <summary>Turns the raw events since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        foreach (var k in _pressedRaw) _down.Add(k);
        foreach (var k in _releasedRaw) _up.Add(k);
        _pressedRaw.Clear();
        _releasedRaw.Clear();
        InputString = _textRaw.ToString();
        _textRaw.Clear();
        ScrollDelta = _scrollRaw;
        _scrollRaw = default;
        LeftStick = _leftStickRaw;
        KeysTakenByText = false;

        _touches.Clear();
        if (_pointers.Count == 0)
        {
            _held.Remove(KeyCode.Mouse0);
            return;
        }
        _ended.Clear();
        _ids.Clear();
        _ids.AddRange(_pointers.Keys);
        _ids.Sort();
        foreach (var id in _ids)
        {
            var p = _pointers[id];
            TouchPhase phase;
            if (p.Start) phase = TouchPhase.Began;
            else if (p.Release) phase = TouchPhase.Ended;
            else phase = (p.Position - p.Last).sqrMagnitude > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            var t = new Touch
            {
                fingerId = id,
                position = p.Position,
                deltaPosition = p.Start ? Vector2.zero : p.Position - p.Last,
                phase = phase,
                tapCount = 1,
            };
            if (MultiTouchEnabled || _touches.Count == 0) _touches.Add(t);
            if (p.Start && p.Release) { /* pressed and released in one frame: Began now, Ended next frame */ p.Start = false; }
            else if (p.Release) _ended.Add(id);
            else p.Start = false;
            p.Last = p.Position;
        }
        foreach (var id in _ended) _pointers.Remove(id);
        if (_touches.Any(t => t.fingerId == 0 && t.phase == TouchPhase.Began)) _down.Add(KeyCode.Mouse0);
        if (_touches.Any(t => t.fingerId == 0 && t.phase == TouchPhase.Ended)) _up.Add(KeyCode.Mouse0);
        if (_pointers.ContainsKey(0) && !_pointers[0].Release) _held.Add(KeyCode.Mouse0); else _held.Remove(KeyCode.Mouse0);
    }

    public void Clear()
    {
        _held.Clear(); _pressedRaw.Clear(); _releasedRaw.Clear(); _down.Clear(); _up.Clear();
        _pointers.Clear(); _touches.Clear(); _textRaw.Clear(); InputString = string.Empty;
        _leftStickRaw = default; LeftStick = default; KeysTakenByText = false;
    }

    private sealed class RawPointer
    {
        public Vector2 Position, Last;
        public bool Pressed, Start, Release;
    }
}
