using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XGame = Microsoft.Xna.Framework.Game;

namespace Engine.Desktop;

/// <summary>
/// The window: opens it, steps the engine loop once per window frame with the real frame time,
/// feeds mouse, keyboard and typed text into the loop's input, and draws the frame.
/// </summary>
public sealed class DesktopHost : XGame
{
    private const string WidthKey = "Desktop.WindowWidth";
    private const string HeightKey = "Desktop.WindowHeight";

    private readonly EngineLoop _loop;
    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RenderList _list = new();
    private readonly HashSet<Keys> _keysDown = new();
    private MonoGameRenderer? _renderer;
    private bool _started;
    private int _settledFrames;
    private bool _screenshotTaken;
    private bool _mouseWasDown;
    private double _startTime;

    public DesktopHost(EngineLoop loop, HostOptions options)
    {
        _loop = loop;
        _options = options;
        _graphics = new GraphicsDeviceManager(this);
        int w = options.Width, h = options.Height;
        if (!options.IgnoreRememberedSize && options.ScreenshotPath is null)
        {
            w = Math.Clamp(LocalSettings.GetInt(WidthKey, w), 240, 4096);
            h = Math.Clamp(LocalSettings.GetInt(HeightKey, h), 240, 4096);
        }
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.SynchronizeWithVerticalRetrace = true;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Screen.SetWindowSize(w, h);
        Screen.resolutionRequested += OnResolutionRequested;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Activated += (_, _) => _loop.SetFocus(true);
        Deactivated += (_, _) => _loop.SetFocus(false);
        Exiting += (_, _) => _loop.Quit();
    }

    /// <summary>The frame saved for --screenshot, once written.</summary>
    public bool ScreenshotWritten => _screenshotTaken;

    protected override void LoadContent()
    {
        _renderer = new MonoGameRenderer(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_started)
        {
            _started = true;
            _startTime = _loop.Clock.UnscaledTime;
            try { _options.OnStart?.Invoke(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        FeedInput();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        if (_options.ScreenshotPath is not null) dt = 1f / 60f; // a capture is the same every run
        _loop.RunFrame(dt);
        if (_loop.IsQuitRequested || (_options.MaxSeconds > 0 && _loop.Clock.UnscaledTime - _startTime >= _options.MaxSeconds)) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null) return;
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        RenderPipeline.Current.Build(_list, w, h);
        if (_options.ScreenshotPath is not null && !_screenshotTaken && Settled())
        {
            Capture(_options.ScreenshotPath, w, h);
            _screenshotTaken = true;
            Exit();
        }
        _renderer.Draw(_list);
        base.Draw(gameTime);
    }

    private bool Settled()
    {
        bool quiet = !SceneManager.isLoading && (_options.IsSettled?.Invoke() ?? true);
        _settledFrames = quiet ? _settledFrames + 1 : 0;
        return _settledFrames >= _options.SettleFrames;
    }

    private void Capture(string path, int w, int h)
    {
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);
        _renderer!.Draw(_list);
        GraphicsDevice.SetRenderTarget(null);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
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
        if (down || _mouseWasDown) input.SetPointer(0, pos, down);
        _mouseWasDown = down;
        SetButton(input, KeyCode.Mouse1, mouse.RightButton == ButtonState.Pressed);
        SetButton(input, KeyCode.Mouse2, mouse.MiddleButton == ButtonState.Pressed);

        var kb = Keyboard.GetState();
        var now = kb.GetPressedKeys();
        foreach (var k in now)
            if (_keysDown.Add(k)) Map(input, k, true);
        foreach (var k in _keysDown.ToArray())
        {
            if (kb.IsKeyDown(k)) continue;
            _keysDown.Remove(k);
            Map(input, k, false);
        }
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
            _renderer?.Dispose();
            _renderer = null;
        }
        base.Dispose(disposing);
    }
}
