using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XGame = Microsoft.Xna.Framework.Game;

namespace Engine.Desktop;

/// <summary>
/// The window: opens it, steps the engine loop once per window frame with the real frame time,
/// feeds mouse, keyboard, gamepad and typed text into the loop's input, and draws the frame.
/// </summary>
public sealed class DesktopHost : XGame
{
    private const string WidthKey = "Desktop.WindowWidth";
    private const string HeightKey = "Desktop.WindowHeight";
    private const string FullScreenKey = "Desktop.FullScreen";

    // The names must be in place before the first window opens, which the framework does in its constructor.
    static DesktopHost() => SdlWindowIdentity.SetNames(Application.productName, Application.identifier);

    private EngineLoop _loop;
    private HostOptions _options;
    private readonly Func<CaptureJob?>? _jobs;
    private CaptureJob? _job;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RenderList _list = new();
    private readonly HashSet<Keys> _keysDown = new();
    private readonly List<Keys> _released = new();
    private Keys[] _pressed = new Keys[8];
    private readonly SdlMouseEvents _mouseEvents = new();
    private readonly GamepadFeed _gamepad = new();
    private MonoGameRenderer? _renderer;
    private PostFxCompositor? _postFx;
    private MonoGameAudioOutput? _audio;
    private bool _started;
    private bool _startUpPending;
    private bool _plainFrameShown;
    private int _settledFrames;
    private bool _screenshotTaken;
    private bool _mouseWasDown;
    private bool _enterToggled;
    private double _startTime;
    private readonly FramePacer _pacer = new();
    private readonly DrawListSnapshot _onScreen = new();
    private PostProcessFrame _onScreenFx;
    private bool _listBuilt;
    private int _framesSinceDrawn;

    /// <summary>
    /// Frames a still picture stays on screen before it is drawn again all the same, in case the
    /// window system lost what it showed (a window moved over it on a desktop without a compositor).
    /// </summary>
    private const int StillRedrawFrames = 30;

    /// <summary>
    /// A screen left alone (no input for <see cref="IdleAfterSeconds"/>) whose picture changes in a small
    /// part only (at most <see cref="IdleChangedShare"/> of the window and a few pieces: a bobbing emblem,
    /// a blinking line, a ticking clock) is drawn on every <see cref="IdleDrawEvery"/>th frame; the game still steps every
    /// frame, and the first input draws at the full rate again in the frame it comes.
    /// </summary>
    private const int IdleDrawEvery = 3;
    private const float IdleChangedShare = 0.15f;
    /// <summary>More moving pieces than this is a scene at play (a fight's figures are each many pieces), not an idle screen.</summary>
    private const int IdleChangedCommands = 24;
    private const double IdleAfterSeconds = 1.0;
    private long _lastInput = System.Diagnostics.Stopwatch.GetTimestamp();
    private Vector2 _lastPointer;
    private int _lastWheel;
    private readonly CoverFinder _covers = new();
    private readonly FrameStats? _stats;
    private readonly bool _playerWindow;
    private int _windowedWidth, _windowedHeight;

    /// <summary>The player's full-screen choice, whichever way it stands on this desktop.</summary>
    private bool _fullScreen;

    /// <summary>
    /// Full screen stands as a borderless window the display's size: the window system did not take
    /// the window to full screen (a desktop without a window manager, or one that ignores the request).
    /// </summary>
    private bool _borderless;

    /// <summary>Until when (in the loop's unscaled time) a full-screen switch may take to show in the window's size; negative when none is awaited.</summary>
    private double _fullScreenDeadline = -1;
    private bool _awaitFullScreenAtStart;

    /// <summary>How long a window manager may take to give the window the display's size before the borderless window stands in.</summary>
    private const double FullScreenWaitSeconds = 1.5;

    /// <summary>Frames between two looks at the window's size when no switch is awaited (a size change the library did not hear of).</summary>
    private const int SizeAskFrames = 30;
    private int _framesSinceSizeAsked;

    public DesktopHost(EngineLoop loop, HostOptions options) : this(loop, options, null) { }

    /// <summary>
    /// A window that serves capture jobs one after another (window tests share one window per
    /// process, since the windowing layer cannot make a second GL window after closing one).
    /// </summary>
    internal DesktopHost(EngineLoop loop, HostOptions options, Func<CaptureJob?>? jobs)
    {
        _loop = loop;
        _options = options;
        _jobs = jobs;
        _startUpPending = options.StartUp is not null;
        _graphics = new GraphicsDeviceManager(this);
        // Full screen covers the display at the mode it already has: the game never switches a
        // display's mode, so the desktop around it is left as the player set it up.
        _graphics.HardwareModeSwitch = false;
        _playerWindow = jobs is null && options.ScreenshotPath is null;
        int w = options.Width, h = options.Height;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (_playerWindow && !options.IgnoreRememberedSize)
            (w, h) = HostOptions.FirstWindowSize(display.Width, display.Height, w, h);
        if (!options.IgnoreRememberedSize && options.ScreenshotPath is null)
        {
            w = Math.Clamp(LocalSettings.GetInt(WidthKey, w), 240, 4096);
            h = Math.Clamp(LocalSettings.GetInt(HeightKey, h), 240, 4096);
        }
        // Captures keep their exact size; a player's window holds the layout and must fit the display it opens on.
        if (_playerWindow)
        {
            (w, h) = options.AtLeastMinimum(w, h);
            (w, h) = HostOptions.FitToDisplay(w, h, display.Width, display.Height);
        }
        _windowedWidth = w;
        _windowedHeight = h;
        if (_playerWindow && LocalSettings.GetInt(FullScreenKey, 0) == 1 && display.Width > 0 && display.Height > 0)
        {
            _graphics.IsFullScreen = true;
            _fullScreen = true;
            _awaitFullScreenAtStart = true;
            (w, h) = (display.Width, display.Height);
        }
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        // Vertical sync where the platform gives it; the pacer in Update caps the rate where it does
        // not. The framework's own fixed time step stays off: it would run several engine frames
        // back to back to catch up after a slow one, where the engine loop lets game time slip.
        _graphics.SynchronizeWithVerticalRetrace = true;
        IsFixedTimeStep = false;
        if (jobs is null && options.ScreenshotPath is null)
        {
            InactiveSleepTime = TimeSpan.Zero; // the pacer throttles a window in the background
            _stats = new FrameStats(5, 10);
        }
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Screen.SetWindowSize(w, h);
        Screen.SetFullScreenState(_fullScreen);
        Screen.resolutionRequested += OnResolutionRequested;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        // Keys as they go down and up, so a tap shorter than a frame still counts.
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        Activated += (_, _) => { _loop.SetFocus(true); _onScreen.Invalidate(); };
        Deactivated += (_, _) => { _loop.SetFocus(false); _onScreen.Invalidate(); };
        Exiting += (_, _) => { if (_jobs is null) _loop.Quit(); };
    }

    /// <summary>What the last drawn frame asked of the graphics card (for the window probe).</summary>
    public DrawStats LastDrawStats { get; private set; }

    /// <summary>Bytes the main thread allocated in the engine's frames (the game's update) since the window opened.</summary>
    public long BytesInGame { get; private set; }

    /// <summary>Bytes the main thread allocated building and drawing frames since the window opened.</summary>
    public long BytesInDrawing { get; private set; }

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The frame saved for --screenshot, once written.</summary>
    public bool ScreenshotWritten => _screenshotTaken;

    protected override void LoadContent()
    {
        _renderer = new MonoGameRenderer(GraphicsDevice);
        Engine.Typography.TextMeasurement.Install(_renderer.TextMeasurer);
        _postFx = new PostFxCompositor(GraphicsDevice);
        _audio = MonoGameAudioOutput.Install();
        if (_jobs is null) SdlClipboard.Install();
        _mouseEvents.Install();
        if (_options.Icon is { } icon && !SdlWindowIdentity.SetIcon(Window.Handle, icon.Width, icon.Height, icon.Rgba))
            Debug.LogWarning("The window icon could not be set; the system's default icon is shown.");
        if (_playerWindow && (_options.MinimumWidth > 0 || _options.MinimumHeight > 0))
        {
            // No larger than the display's room: a bound the window could never meet would pin it there.
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            var (minW, minH) = HostOptions.FitToDisplay(_options.MinimumWidth, _options.MinimumHeight, display.Width, display.Height);
            if (!SdlWindowSize.TrySetMinimum(Window.Handle, minW, minH))
                Debug.Log("The window's smallest size could not be set; the window system lets it shrink below the layout.");
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_jobs is null && _options.ScreenshotPath is null)
        {
            // A screen that draws every frame starts each on its slot; one drawn now and then (sleeping, or
            // idle and left undrawn last frame) need not.
            _pacer.WaitForNextFrame(_options.FrameRateFor(Application.targetFrameRate, IsActive),
                precise: OnDemandRendering.renderFrameInterval <= 1 && _framesSinceDrawn == 0);
            _stats?.OnFrame();
        }
        if (_jobs is not null && !NextJob())
        {
            base.Update(gameTime);
            return;
        }
        if (_startUpPending)
        {
            // The first frame is the plain one Draw shows; the start-up runs in the next, behind it.
            if (!_plainFrameShown)
            {
                base.Update(gameTime);
                return;
            }
            _startUpPending = false;
            _options.StartUp!();
        }
        if (!_started)
        {
            _started = true;
            _startTime = _loop.Clock.UnscaledTime;
            try { _options.OnStart?.Invoke(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        try { _options.OnFrame?.Invoke(_loop.Clock.FrameCount); }
        catch (Exception e) { Debug.LogException(e); }
        if (_playerWindow) FollowWindowSize();
        FeedInput();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        if (_options.ScreenshotPath is not null) dt = 1f / 60f; // a capture is the same every run
        long before = GC.GetAllocatedBytesForCurrentThread();
        _loop.RunFrame(dt);
        BytesInGame += GC.GetAllocatedBytesForCurrentThread() - before;
        // A lowered drawing rate skips the draw only; a capture always gets its frame.
        if (_options.ScreenshotPath is null && _jobs is null)
        {
            if (!OnDemandRendering.willCurrentFrameRender) SuppressDraw();
            else if (Unchanged()) SuppressDraw();
        }
        bool timeUp = _options.MaxSeconds > 0 && _loop.Clock.UnscaledTime - _startTime >= _options.MaxSeconds;
        if (_jobs is null && (_loop.IsQuitRequested || timeUp || _options.ExitRequested?.Invoke() == true)) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null || (_jobs is not null && _job is null)) return;
        if (_startUpPending && !_plainFrameShown)
        {
            var c = _options.FirstFrameColor;
            GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(c.r, c.g, c.b, 1f));
            _plainFrameShown = true;
            base.Draw(gameTime);
            try { _options.OnFrameDrawn?.Invoke(); }
            catch (Exception e) { Debug.LogException(e); }
            return;
        }
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (!_listBuilt) RenderPipeline.Current.Build(_list, w, h);
        _listBuilt = false;
        var fx = PostProcessing.Current;
        if (_options.ScreenshotPath is not null && !_screenshotTaken && Settled())
        {
            Capture(_options.ScreenshotPath, w, h, fx);
            _screenshotTaken = true;
            if (_job is not null) { FinishJob(null); return; }
            Exit();
        }
        DrawFrame(w, h, fx, null);
        BytesInDrawing += GC.GetAllocatedBytesForCurrentThread() - before;
        if (_jobs is null && _options.ScreenshotPath is null)
        {
            _onScreen.Take(_list);
            _onScreenFx = fx;
            _framesSinceDrawn = 0;
        }
        base.Draw(gameTime);
        try { _options.OnFrameDrawn?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>
    /// Builds the frame's list and tells whether it would draw the picture already on screen, which is
    /// then presented again as it is (no draw, no swap): a still screen costs the renderer nothing.
    /// </summary>
    private bool Unchanged()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        RenderPipeline.Current.Build(_list, w, h);
        _listBuilt = true;
        var fx = PostProcessing.Current;
        // Motion blur blends each frame into the ones before it, so its picture changes even when the list does not.
        BytesInDrawing += GC.GetAllocatedBytesForCurrentThread() - before;
        if (++_framesSinceDrawn >= StillRedrawFrames || fx.MotionBlur || !SameEffects(fx, _onScreenFx)) return false;
        if (_onScreen.Matches(_list)) return true;
        return _framesSinceDrawn < IdleDrawEvery
            && System.Diagnostics.Stopwatch.GetElapsedTime(_lastInput).TotalSeconds >= IdleAfterSeconds
            && _onScreen.ChangedShare(_list, _covers.FirstVisible(_list), out int changed) <= IdleChangedShare
            && changed <= IdleChangedCommands;
    }

    private static bool SameEffects(in PostProcessFrame a, in PostProcessFrame b) =>
        a.VignetteIntensity == b.VignetteIntensity && a.VignetteSmoothness == b.VignetteSmoothness
        && a.VignetteColor.r == b.VignetteColor.r && a.VignetteColor.g == b.VignetteColor.g && a.VignetteColor.b == b.VignetteColor.b && a.VignetteColor.a == b.VignetteColor.a
        && a.MotionBlur == b.MotionBlur && a.MotionBlurAmount == b.MotionBlurAmount
        && a.ChromaticAberration == b.ChromaticAberration && a.LensDistortion == b.LensDistortion;

    /// <summary>Takes the next capture job when none runs; false while there is nothing to do.</summary>
    private bool NextJob()
    {
        if (_job is not null)
        {
            if (_loop.Clock.UnscaledTime - _startTime > _options.MaxSeconds) FinishJob("the scene did not settle in time");
            return _job is not null;
        }
        _job = _jobs!();
        if (_job is null) return false;
        // The job's loop has a screen of its own: the window follows that one's requests from now on.
        Screen.resolutionRequested -= OnResolutionRequested;
        _loop = _job.Loop;
        _loop.MakeCurrent();
        Screen.resolutionRequested += OnResolutionRequested;
        // Each job brings its own loop: it lays out text with this window's fonts, as the first loop does.
        if (_renderer is not null) _loop.Systems.Set<Engine.Typography.ITextMeasurer>(_renderer.TextMeasurer);
        _options = _job.Options;
        _started = false;
        _settledFrames = 0;
        _screenshotTaken = false;
        if (_graphics.PreferredBackBufferWidth != _options.Width || _graphics.PreferredBackBufferHeight != _options.Height)
        {
            _graphics.PreferredBackBufferWidth = _options.Width;
            _graphics.PreferredBackBufferHeight = _options.Height;
            _graphics.ApplyChanges();
        }
        Screen.SetWindowSize(_options.Width, _options.Height);
        // A test resets the screen's subscribers between jobs; each job's game must still reach this window.
        Screen.resolutionRequested -= OnResolutionRequested;
        Screen.resolutionRequested += OnResolutionRequested;
        Screen.SetFullScreenState(_graphics.IsFullScreen);
        return true;
    }

    private void FinishJob(string? error)
    {
        var job = _job;
        _job = null;
        job?.Finish(error);
    }

    private bool Settled()
    {
        bool quiet = !SceneManager.isLoading && (_options.IsSettled?.Invoke() ?? true);
        _settledFrames = quiet ? _settledFrames + 1 : 0;
        return _settledFrames >= _options.SettleFrames;
    }

    /// <summary>Draws the frame onto <paramref name="output"/> (null: the window), through the full-screen effects when any is on.</summary>
    private void DrawFrame(int w, int h, in PostProcessFrame fx, RenderTarget2D? output)
    {
        var scene = _postFx?.Begin(w, h, fx);
        if (scene is null) GraphicsDevice.SetRenderTarget(output);
        _renderer!.Draw(_list);
        if (scene is not null) _postFx!.End(fx, output);
        GraphicsDevice.SetRenderTarget(null);
        LastDrawStats = _renderer.LastStats with { DrawCalls = (int)GraphicsDevice.Metrics.DrawCount };
        FramesDrawn++;
    }

    private void Capture(string path, int w, int h, in PostProcessFrame fx)
    {
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        DrawFrame(w, h, fx, target);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Blending leaves the frame's alpha below one wherever translucent art was drawn; the window
        // shows it opaque, and so must the saved picture.
        var pixels = new Microsoft.Xna.Framework.Color[w * h];
        target.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        target.SetData(pixels);
        using var fs = File.Create(path);
        target.SaveAsPng(fs, w, h);
        Debug.Log($"Screenshot saved to {path} ({w}x{h}).");
    }

    private void FeedInput()
    {
        var input = _loop.Input;
        var mouse = Mouse.GetState(Window);
        int h = Screen.height;
        var pos = new Vector2(mouse.X, h - mouse.Y);
        bool down = IsActive && mouse.LeftButton == ButtonState.Pressed;
        input.MoveMouse(pos);
        bool heard = false;
        while (_mouseEvents.TryTake(out var e))
        {
            SdlMouseEvents.Apply(input, e, h);
            if (e.Button == 1) _mouseWasDown = e.Down;
            heard = true;
        }
        // Sampling the state follows a held pointer, and stands in for events that never came
        // (no event watch, or a release the window missed while it lost the focus).
        if (!heard && (down || _mouseWasDown)) input.SetPointer(0, pos, down);
        if (!heard) _mouseWasDown = down;
        else if (_mouseWasDown) input.SetPointer(0, pos, true);
        if (!_mouseEvents.Active || !heard)
        {
            SetButton(input, KeyCode.Mouse1, mouse.RightButton == ButtonState.Pressed);
            SetButton(input, KeyCode.Mouse2, mouse.MiddleButton == ButtonState.Pressed);
        }

        _gamepad.Feed(input, IsActive);
        if (heard || down || pos != _lastPointer || mouse.ScrollWheelValue != _lastWheel
            || mouse.RightButton == ButtonState.Pressed || mouse.MiddleButton == ButtonState.Pressed)
            _lastInput = System.Diagnostics.Stopwatch.GetTimestamp();
        _lastPointer = pos;
        _lastWheel = mouse.ScrollWheelValue;

        // Buffers kept across frames: a held key costs no garbage.
        var kb = Keyboard.GetState();
        int count = kb.GetPressedKeyCount();
        if (count > 0) _lastInput = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_pressed.Length < count) _pressed = new Keys[Math.Max(count, _pressed.Length * 2)];
        Array.Clear(_pressed);
        kb.GetPressedKeys(_pressed);
        for (int i = 0; i < count; i++)
            if (_keysDown.Add(_pressed[i])) Map(input, _pressed[i], true);
        if (_keysDown.Count == count) return;
        _released.Clear();
        foreach (var k in _keysDown)
            if (!kb.IsKeyDown(k)) _released.Add(k);
        foreach (var k in _released)
        {
            _keysDown.Remove(k);
            Map(input, k, false);
        }
    }

    private void OnKey(Keys key, bool down)
    {
        _lastInput = System.Diagnostics.Stopwatch.GetTimestamp();
        if (down ? !_keysDown.Add(key) : !_keysDown.Remove(key)) return;
        Map(_loop.Input, key, down);
    }

    /// <summary>
    /// F11 and Alt+Enter belong to the window, not the game: they switch full screen on the key's
    /// press and never reach the game's input (Enter there would also confirm a dialog).
    /// </summary>
    private bool HostShortcut(Keys k, bool down)
    {
        bool alt = _keysDown.Contains(Keys.LeftAlt) || _keysDown.Contains(Keys.RightAlt);
        if (k != Keys.F11 && !(k == Keys.Enter && (alt || _enterToggled))) return false;
        if (k == Keys.Enter) _enterToggled = down;
        if (down && _playerWindow) ToggleFullScreen();
        return true;
    }

    /// <summary>Switches between the window and a borderless full screen at the display's own mode, and remembers the choice.</summary>
    public void ToggleFullScreen() => SetFullScreen(!_fullScreen);

    private void SetFullScreen(bool full)
    {
        if (full == _fullScreen) return;
        if (full)
        {
            _windowedWidth = _graphics.PreferredBackBufferWidth;
            _windowedHeight = _graphics.PreferredBackBufferHeight;
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            // Whether the window system took the window there shows in the window's size, a moment later.
            _fullScreenDeadline = _loop.Clock.UnscaledTime + FullScreenWaitSeconds;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            _fullScreenDeadline = -1;
            if (_borderless) Window.IsBorderless = false;
            _borderless = false;
        }
        _fullScreen = full;
        _graphics.IsFullScreen = full;
        _graphics.ApplyChanges();
        var pp = GraphicsDevice.PresentationParameters;
        Screen.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        Screen.SetFullScreenState(full);
        _onScreen.Invalidate();
        if (_playerWindow) LocalSettings.SetInt(FullScreenKey, full ? 1 : 0);
        if (!full) Debug.Log($"Full screen off: back to a {pp.BackBufferWidth}x{pp.BackBufferHeight} window.");
    }

    /// <summary>
    /// Lays the game out for the size the window has, as the window system reports it, not the size
    /// asked for; and checks that a full-screen switch happened, standing a borderless window of the
    /// display's size in for it where the window system did not take the window there.
    /// </summary>
    private void FollowWindowSize()
    {
        double now = _loop.Clock.UnscaledTime;
        if (_awaitFullScreenAtStart)
        {
            _awaitFullScreenAtStart = false;
            _fullScreenDeadline = now + FullScreenWaitSeconds;
        }
        // Asking the window system costs a round trip: every frame only while a switch is awaited.
        if (_fullScreenDeadline < 0 && ++_framesSinceSizeAsked < SizeAskFrames) return;
        _framesSinceSizeAsked = 0;
        if (!SdlWindowSize.TryGet(Window.Handle, out int w, out int h)) return;
        if (_fullScreenDeadline >= 0)
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            if (w == display.Width && h == display.Height)
            {
                _fullScreenDeadline = -1;
                Debug.Log($"Full screen on ({w}x{h}).");
            }
            else if (now < _fullScreenDeadline) return;
            else
            {
                _fullScreenDeadline = -1;
                StandInBorderless(w, h, display.Width, display.Height);
                return;
            }
        }
        var pp = GraphicsDevice.PresentationParameters;
        if (w == pp.BackBufferWidth && h == pp.BackBufferHeight && w == Screen.width && h == Screen.height) return;
        LayOutFor(w, h);
        Debug.Log($"The window is {w}x{h} as the window system has it; the game is laid out for that size.");
    }

    // The back buffer and the game's screen take the window's size.
    private void LayOutFor(int w, int h)
    {
        if (_graphics.PreferredBackBufferWidth != w || _graphics.PreferredBackBufferHeight != h)
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        Screen.SetWindowSize(w, h);
        _onScreen.Invalidate();
    }

    // The switch was not honoured: a window without borders at the display's corner, the display's
    // size, which a desktop without a window manager places and sizes as it is asked.
    private void StandInBorderless(int w, int h, int displayWidth, int displayHeight)
    {
        _graphics.IsFullScreen = false;
        Window.IsBorderless = true;
        _borderless = true;
        _graphics.PreferredBackBufferWidth = displayWidth;
        _graphics.PreferredBackBufferHeight = displayHeight;
        _graphics.ApplyChanges();
        Window.Position = new Point(0, 0);
        Screen.SetWindowSize(displayWidth, displayHeight);
        _onScreen.Invalidate();
        Debug.Log($"The window system did not take the window to full screen (it stayed {w}x{h}); a borderless window of the display's size ({displayWidth}x{displayHeight}) stands in.");
    }

    private static void SetButton(InputState input, KeyCode code, bool pressed)
    {
        if (pressed != input.GetKey(code)) input.SetKey(code, pressed);
    }

    private void Map(InputState input, Keys k, bool down)
    {
        if (HostShortcut(k, down)) return;
        var code = KeyMap.ToKeyCode(k);
        if (code != KeyCode.None) input.SetKey(code, down);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        _lastInput = System.Diagnostics.Stopwatch.GetTimestamp();
        // Control characters (backspace, return) arrive as keys; only printable text is typed.
        if (!char.IsControl(e.Character)) _loop.Input.AddText(e.Character.ToString());
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        int w = Window.ClientBounds.Width, h = Window.ClientBounds.Height;
        if (w <= 0 || h <= 0) return;
        LayOutFor(w, h);
        // A full screen's size is the display's; the window size to come back to is the one remembered.
        if (_options.ScreenshotPath is null && !_fullScreen)
        {
            LocalSettings.SetInt(WidthKey, w);
            LocalSettings.SetInt(HeightKey, h);
        }
    }

    /// <summary>
    /// The game asks for a screen size (its resolution levels, a turn of orientation). On the desktop
    /// that is the window's size, fitted to the display; the game's full-screen flag never switches
    /// the display's mode, and while the player has the game full screen the window stays so (the
    /// size waits for the return to a window). Full screen itself is the player's F11 choice.
    /// </summary>
    private void OnResolutionRequested(int w, int h, bool fullScreen)
    {
        if (w <= 0 || h <= 0) return;
        if (_playerWindow)
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            (w, h) = _options.AtLeastMinimum(w, h);
            (w, h) = HostOptions.FitToDisplay(w, h, display.Width, display.Height);
        }
        if (_fullScreen)
        {
            (_windowedWidth, _windowedHeight) = (w, h);
        }
        else
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        Screen.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        Screen.SetFullScreenState(_fullScreen);
        _onScreen.Invalidate();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Screen.resolutionRequested -= OnResolutionRequested;
            _mouseEvents.Uninstall();
            _renderer?.Dispose();
            _renderer = null;
            _postFx?.Dispose();
            _postFx = null;
            if (_audio is not null) { AudioOutput.Install(null); _audio.Dispose(); _audio = null; }
        }
        base.Dispose(disposing);
    }
}
