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
    private int _settledFrames;
    private bool _screenshotTaken;
    private bool _mouseWasDown;
    private double _startTime;
    private readonly FramePacer _pacer = new();
    private readonly FrameStats? _stats;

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
        _graphics = new GraphicsDeviceManager(this);
        int w = options.Width, h = options.Height;
        if (!options.IgnoreRememberedSize && options.ScreenshotPath is null)
        {
            w = Math.Clamp(LocalSettings.GetInt(WidthKey, w), 240, 4096);
            h = Math.Clamp(LocalSettings.GetInt(HeightKey, h), 240, 4096);
        }
        if (jobs is null && options.ScreenshotPath is null)
        {
            // Captures keep their exact size; a player's window must fit the display it opens on.
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            (w, h) = HostOptions.FitToDisplay(w, h, mode.Width, mode.Height);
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
        Screen.resolutionRequested += OnResolutionRequested;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        // Keys as they go down and up, so a tap shorter than a frame still counts.
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        Activated += (_, _) => _loop.SetFocus(true);
        Deactivated += (_, _) => _loop.SetFocus(false);
        Exiting += (_, _) => { if (_jobs is null) _loop.Quit(); };
    }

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
    }

    protected override void Update(GameTime gameTime)
    {
        if (_jobs is null && _options.ScreenshotPath is null)
        {
            _pacer.WaitForNextFrame(_options.FrameRateFor(Application.targetFrameRate, IsActive));
            _stats?.OnFrame();
        }
        if (_jobs is not null && !NextJob())
        {
            base.Update(gameTime);
            return;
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
        FeedInput();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        if (_options.ScreenshotPath is not null) dt = 1f / 60f; // a capture is the same every run
        _loop.RunFrame(dt);
        // A lowered drawing rate skips the draw only; a capture always gets its frame.
        if (_options.ScreenshotPath is null && _jobs is null && !OnDemandRendering.willCurrentFrameRender) SuppressDraw();
        bool timeUp = _options.MaxSeconds > 0 && _loop.Clock.UnscaledTime - _startTime >= _options.MaxSeconds;
        if (_jobs is null && (_loop.IsQuitRequested || timeUp)) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null || (_jobs is not null && _job is null)) return;
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        RenderPipeline.Current.Build(_list, w, h);
        var fx = PostProcessing.Current;
        if (_options.ScreenshotPath is not null && !_screenshotTaken && Settled())
        {
            Capture(_options.ScreenshotPath, w, h, fx);
            _screenshotTaken = true;
            if (_job is not null) { FinishJob(null); return; }
            Exit();
        }
        DrawFrame(w, h, fx, null);
        base.Draw(gameTime);
        try { _options.OnFrameDrawn?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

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

        // Buffers kept across frames: a held key costs no garbage.
        var kb = Keyboard.GetState();
        int count = kb.GetPressedKeyCount();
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
        if (down ? !_keysDown.Add(key) : !_keysDown.Remove(key)) return;
        Map(_loop.Input, key, down);
    }

    private static void SetButton(InputState input, KeyCode code, bool pressed)
    {
        if (pressed != input.GetKey(code)) input.SetKey(code, pressed);
    }

    private static void Map(InputState input, Keys k, bool down)
    {
        var code = KeyMap.ToKeyCode(k);
        if (code != KeyCode.None) input.SetKey(code, down);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, return) arrive as keys; only printable text is typed.
        if (!char.IsControl(e.Character)) _loop.Input.AddText(e.Character.ToString());
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        int w = Window.ClientBounds.Width, h = Window.ClientBounds.Height;
        if (w <= 0 || h <= 0) return;
        if (_graphics.PreferredBackBufferWidth != w || _graphics.PreferredBackBufferHeight != h)
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        Screen.SetWindowSize(w, h);
        if (_options.ScreenshotPath is null)
        {
            LocalSettings.SetInt(WidthKey, w);
            LocalSettings.SetInt(HeightKey, h);
        }
    }

    private void OnResolutionRequested(int w, int h, bool fullScreen)
    {
        if (w <= 0 || h <= 0) return;
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.IsFullScreen = fullScreen;
        _graphics.ApplyChanges();
        Screen.SetWindowSize(w, h);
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
