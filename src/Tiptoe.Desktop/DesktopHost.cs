using Raylib_cs;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// The desktop window around one engine world: it opens the window, owns the clock that times real frames, feeds
/// the mouse in as finger 0 and typed text to the keyboard input, reports focus, minimising and closing, turns the
/// window when the game asks for portrait, hands on the launch link and the links dropped in the link inbox, and
/// draws through Raylib, saved pictures included. What the game shows
/// first comes from the start-up callback given to it.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Tiptoe";

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitAlreadyRunning = 4;

    private const int DefaultFrameRate = 60;

    private static readonly (KeyboardKey Key, EditKey Edit)[] Arrows =
    {
        (KeyboardKey.Left, EditKey.Left),
        (KeyboardKey.Right, EditKey.Right),
        (KeyboardKey.Up, EditKey.Up),
        (KeyboardKey.Down, EditKey.Down),
    };
    private const long LogRotateBytes = 4L * 1024 * 1024;

    private readonly DesktopOptions _options;
    private readonly Action<EngineWorld> _loadFirst;
    private DesktopMouse _mouse;
    private RaylibRenderer? _renderer;
    private bool _focused;
    private bool _minimised;
    private int _appliedFrameRate = -1;

    /// <param name="options">Window size, frame limit, screenshot.</param>
    /// <param name="loadFirst">Registers and loads what the game shows first, once the window is open.</param>
    public DesktopHost(DesktopOptions options, Action<EngineWorld> loadFirst)
        : this(options, loadFirst, new RaylibMouse())
    {
    }

    /// <param name="options">Window size, frame limit, screenshot.</param>
    /// <param name="loadFirst">Registers and loads what the game shows first, once the window is open.</param>
    /// <param name="mouse">Where the pointer comes from: the window's mouse, or a scripted one that a window test moves.</param>
    public DesktopHost(DesktopOptions options, Action<EngineWorld> loadFirst, IMouseDevice mouse)
    {
        _mouse = new DesktopMouse(mouse);
        _options = options;
        _loadFirst = loadFirst;
        TiptoeGame.UseFonts();
        DataRoot = DesktopPaths.DataRoot(options);
        World = new EngineWorld();
        World.Preferences.UseFolder(StorageFolders.PreferencesFolder(DataRoot));
        World.PersistentData.UseFolder(StorageFolders.PersistentDataFolder(DataRoot));
        var (width, height) = LogicalScreen.SizeFor(options.WindowWidth, options.WindowHeight);
        World.Screen.SetSize(width, height);
        ApplySafeInsets(World.Screen, options.DevSafeInsets);
        World.Application.LaunchUrl = options.Link ?? string.Empty;

        // A desktop has no native plugin, though its build profile names a store whose controller would expect one.
        PluginServiceScriptInstaller.UseEditorControllerIn(World);
    }

    public EngineWorld World { get; }

    /// <summary>The mouse the window reads; a window test puts a scripted one in place of the system's.</summary>
    internal IMouseDevice MouseDevice
    {
        set => _mouse = new DesktopMouse(value);
    }

    /// <summary>The data folder this game keeps its preferences, files, link inbox and log in.</summary>
    public string DataRoot { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Whether windows draw with 4× multisampling, as the game always does. A window test's process turns it off: on a
    /// software display it more than doubles the cost of a frame, and the tests check colours inside shapes, not their
    /// edges.
    /// </summary>
    internal static bool Multisample { get; set; } = true;

    /// <summary>
    /// For a window test's process: on a test clock (<see cref="DesktopOptions.FixedFrameSeconds"/>) only every Nth
    /// frame is drawn into the window; a frame whose picture is asked for (a screenshot, the last frame) is drawn
    /// when asked. The game runs every frame as ever. 1, as the game always has it, draws them all.
    /// </summary>
    internal static int DrawEvery { get; set; } = 1;

    /// <summary>The size of the display the window opened on, as the window library reported it; zero before it opens.</summary>
    internal (int Width, int Height) DisplaySize { get; private set; }

    /// <summary>Whether the options' condition held when the run ended (see <see cref="DesktopOptions.Until"/>).</summary>
    internal bool ConditionHeld { get; private set; }

    /// <summary>Runs until the window closes or the frame limit is reached; returns the process exit code.</summary>
    public int Run()
    {
        using var folderLock = DataFolderLock.TryTake(DataRoot, out var heldByAnother, out var lockError);
        if (heldByAnother)
        {
            return HandOverToRunningGame();
        }

        // The log opens first and so makes the data folder: both are the player's alone.
        StorageFolders.MakeOwnerOnly(DataRoot);
        if (_options.LogFile is null)
        {
            StorageFolders.MakeOwnerOnly(Path.GetDirectoryName(DesktopPaths.LogFileUnder(DataRoot))!);
        }

        OpenLog(_options.LogFile ?? DesktopPaths.LogFileUnder(DataRoot));
        if (folderLock is null)
        {
            EngineLog.Warning($"The data folder {DataRoot} could not be locked for this game alone: {lockError}");
        }
        else
        {
            // This game alone writes the folder now, so what interrupted writes left can go.
            StorageFolders.RemoveStaleTemporaries(DataRoot);
        }

        try
        {
            PrepareRecordReadingAhead();
            if (!OpenWindow())
            {
                return ExitNoDisplay;
            }

            try
            {
                InitAudio();
                // This thread runs every frame: work the start-up awaits between frames must come back here too.
                SynchronizationContext.SetSynchronizationContext(World.MainThread);
                LoadFirst();
                var screenshotSaved = Loop();
                return screenshotSaved ? ExitOk : ExitFailed;
            }
            finally
            {
                CloseWindow();
            }
        }
        finally
        {
            EngineLog.OpenFile(null);
        }
    }

    /// <summary>A game already runs on this data folder: it gets the launch link through its inbox, and this one stops.</summary>
    private int HandOverToRunningGame()
    {
        if (_options.Link is not { } link)
        {
            Console.Out.WriteLine($"Tiptoe is already running on the data folder {DataRoot}; this one exits. (Use --data-dir for a game of its own.)");
            return ExitAlreadyRunning;
        }

        if (!DataFolderLock.HandLinkOver(DataRoot, link, out var error))
        {
            Console.Error.WriteLine($"Tiptoe is already running on the data folder {DataRoot}, but the link could not be handed to it: {error}");
            return ExitAlreadyRunning;
        }

        Console.Out.WriteLine($"Tiptoe is already running on the data folder {DataRoot}: the link was handed to it, and this one exits.");
        return ExitOk;
    }

    /// <summary>
    /// Why no window can open on this display (by default the one in DISPLAY), or null when it answers. A display
    /// that answers keeps one connection from this process until it exits, so that the server cannot reset between
    /// the check and the window, or between windows.
    /// </summary>
    public static string? MissingDisplayReason(string? display = null) =>
        DisplayProbe.MissingDisplayReason(display ?? Environment.GetEnvironmentVariable("DISPLAY"));

    private static void OpenLog(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length > LogRotateBytes)
            {
                var old = Path.ChangeExtension(path, ".old.log");
                File.Move(path, old, overwrite: true);
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(old, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file {path} could not be rotated: {e.Message}");
        }

        EngineLog.OpenFile(path);
    }

    /// <summary>
    /// While the window opens (a fifth of a second on this thread), a worker starts the JSON reading that the
    /// start-up's first record would otherwise start before the first frame.
    /// </summary>
    private static void PrepareRecordReadingAhead() =>
        _ = Task.Run(() =>
        {
            try
            {
                RecordStore.PrepareReading();
            }
            catch (Exception e)
            {
                // Only a head start is lost: the first record starts the reading as it did.
                EngineLog.Warning($"Preparing the records ahead failed: {e.GetType().Name}: {e.Message}");
            }
        });

    private bool OpenWindow()
    {
        var missing = DisplayProbe.MissingDisplayReason(Environment.GetEnvironmentVariable("DISPLAY"));
        if (missing is not null)
        {
            EngineLog.Error(missing);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size: the display is known only once the window library is up.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(Multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, Title);

        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened: the display refused it (see the lines above).");
            return false;
        }

        // A child's stray key press must not close the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.MinLongSide, WindowFit.MinShortSide);
        FitToDisplay();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _renderer = new RaylibRenderer();
        World.Rendering.Renderer = _renderer;
        ScreenCapture.BeforeRead = DrawSkippedFrame;
        TextureCapture.SetProvider(World, new RaylibTextureCapture(World, _renderer));
        World.Screen.Resized += OnScreenResized;
        World.Screen.Dpi = MonitorDpi();
        _focused = Raylib.IsWindowFocused();
        _minimised = Raylib.IsWindowMinimized();
        ApplyFrameRate();
        EngineLog.Info($"Window open at {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, drawing {World.Screen.Width}×{World.Screen.Height}.");
        return true;
    }

    /// <summary>
    /// A window asked for larger than its display fits shrinks to it, centred, keeping its shape: a 1280×720 window on
    /// a 1024×768 display would leave the lobby's right-hand buttons off the edge.
    /// </summary>
    private void FitToDisplay()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var displayWidth = Raylib.GetMonitorWidth(monitor);
        var displayHeight = Raylib.GetMonitorHeight(monitor);
        DisplaySize = (displayWidth, displayHeight);
        var (width, height) = WindowFit.SizeFor(_options.WindowWidth, _options.WindowHeight, displayWidth, displayHeight);
        if ((width, height) == (_options.WindowWidth, _options.WindowHeight))
        {
            return;
        }

        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((displayWidth - width) / 2), (int)origin.Y + ((displayHeight - height) / 2));
        var (logicalWidth, logicalHeight) = LogicalScreen.SizeFor(width, height);
        World.Screen.SetSize(logicalWidth, logicalHeight);
        EngineLog.Info($"The display is {displayWidth}×{displayHeight}: the window asked for at {_options.WindowWidth}×{_options.WindowHeight} opens at {width}×{height}.");
    }

    /// <summary>The insets a developer asked for; none keeps the desktop's zero insets.</summary>
    internal static void ApplySafeInsets(ScreenInfo screen, SafeInsets? insets)
    {
        var i = insets ?? default;
        screen.SafeInsetLeft = i.Left;
        screen.SafeInsetRight = i.Right;
        screen.SafeInsetTop = i.Top;
        screen.SafeInsetBottom = i.Bottom;
    }

    /// <summary>The window's monitor density from its pixels and its physical width; 0 when the monitor does not say.</summary>
    private static float MonitorDpi()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0f;
    }

    private void InitAudio()
    {
        AudioSystem.Of(World).Backend = DesktopAudio.TryCreate();
        var services = PlatformServices.Desktop(new RaylibClipboard(), DataRoot);
        // The share notice has no on-screen toast yet; the log is where a parent can read it.
        services.Share.NoticeShown += text => EngineLog.Info($"Share: {text}");
        PlatformServices.Attach(World, services);

        // Links for the running game arrive as files in its data folder (see the README).
        LinkInbox.Attach(World, DataRoot, TiptoeGame.Links);
    }

    private void LoadFirst()
    {
        try
        {
            _loadFirst(World);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "start-up");
        }
    }

    /// <summary>The frame loop; false when a screenshot was asked for and could not be saved.</summary>
    private bool Loop()
    {
        var saved = true;
        var last = Raylib.GetTime();
        while (true)
        {
            var closing = Raylib.WindowShouldClose();
            var lastFrame = closing || (_options.Frames > 0 && FramesRun + 1 >= _options.Frames);
            var now = Raylib.GetTime();
            var delta = _options.FixedFrameSeconds ?? (FramesRun == 0 ? 1.0 / DefaultFrameRate : now - last);
            last = now;

            ReportWindowState();
            FollowWindowShape();
            FeedMouse();
            FeedKeyboard();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _renderer!.SkipDrawing = _options.FixedFrameSeconds is not null && DrawEvery > 1 && FramesRun % DrawEvery != 0;
            World.RunFrame(delta);
            FramesRun++;
            if (_options.Until is { } until && !closing)
            {
                ConditionHeld = until(World);
                if (!ConditionHeld && lastFrame)
                {
                    EngineLog.Error($"The run's condition did not hold within {_options.Frames} frames.");
                }

                lastFrame |= ConditionHeld;
            }

            if (lastFrame && _options.ScreenshotPath is { } path)
            {
                saved = ScreenCapture.SavePng(path);
            }

            _renderer.SkipDrawing = false;

            Raylib.EndDrawing();
            if (lastFrame)
            {
                return saved && (_options.Until is null || ConditionHeld);
            }

            ApplyFrameRate();
        }
    }

    /// <summary>A frame left undrawn whose picture is asked for is drawn now, as it would have been.</summary>
    private void DrawSkippedFrame()
    {
        if (_renderer is not { SkipDrawing: true } renderer)
        {
            return;
        }

        renderer.SkipDrawing = false;
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        World.DrawFrameAgain();
    }

    private void ReportWindowState()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            World.Application.RaiseFocus(focused);
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            World.Application.RaisePause(minimised);
        }
    }

    /// <summary>A resized window reshapes the logical screen, as turning a device would.</summary>
    private void FollowWindowShape()
    {
        if (!Raylib.IsWindowResized())
        {
            return;
        }

        var (width, height) = LogicalScreen.SizeFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width != World.Screen.Width || height != World.Screen.Height)
        {
            World.Screen.SetSize(width, height);
            EngineLog.Info($"Window resized to {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, drawing {width}×{height}.");
        }
    }

    private void FeedMouse()
    {
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), World.Screen.Width, World.Screen.Height);
        _mouse.Feed(World.Input, box);
    }

    /// <summary>Typed characters, the editing keys and the arrows go to the focused input field or panel element.</summary>
    private void FeedKeyboard()
    {
        var keyboard = World.Keyboard;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                keyboard.Type(char.ConvertFromUtf32(c));
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            keyboard.Press(EditKey.Backspace);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Delete))
        {
            keyboard.Press(EditKey.Delete);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            keyboard.Press(EditKey.Enter);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            keyboard.Press(EditKey.Escape);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            keyboard.Press(EditKey.Tab);
        }

        foreach (var (key, edit) in Arrows)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                keyboard.Press(edit);
            }
        }
    }

    /// <summary>A portrait request turns the logical screen round; the window turns with it.</summary>
    private void OnScreenResized(int oldWidth, int oldHeight)
    {
        var screen = World.Screen;
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        if ((screen.Height > screen.Width) != (windowHeight > windowWidth))
        {
            Raylib.SetWindowSize(windowHeight, windowWidth);
            EngineLog.Info($"Screen turned to {screen.Width}×{screen.Height}; window now {windowHeight}×{windowWidth}.");
        }
    }

    private void ApplyFrameRate()
    {
        // A clock that does not follow real time need not wait for it: a test's frames run as fast as they draw.
        var wanted = _options.FixedFrameSeconds is not null ? 0 : World.Clock.TargetFrameRate > 0 ? World.Clock.TargetFrameRate : DefaultFrameRate;
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    private void CloseWindow()
    {
        try
        {
            World.Shutdown();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "shutdown");
        }

        TextureCapture.SetProvider(World, null);
        ScreenCapture.BeforeRead = null;
        _renderer?.Dispose();
        World.Rendering.Renderer = NullRenderer.Instance;
        AudioSystem.Of(World).Backend.Dispose();
        Raylib.CloseWindow();
    }
}
