using System;
using System.IO;
using System.Threading.Tasks;
using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Text;
using Velmora.Desktop.UI;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The windowed host: a resizable raylib window (F11 toggles borderless full screen), 60 frames per second
/// without vertical sync, input fed before each frame, the world stepped, then its cameras and UI drawn.
/// Focus is reported to the game through <see cref="Application.isFocused"/>; a run pauses itself on losing it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly World _world;
    private readonly HostOptions _options;
    private readonly SceneRenderer _scene;
    private readonly TextRenderer _text;
    private readonly UiDrawer _ui;
    private readonly DesktopInput _input = new();
    private readonly RaylibAudioBackend? _audio;
    private readonly SaveSession _saves;
    private bool _screenshotFailed;
    private string? _readyScene;
    private Settings.DesktopSettings? _settings;
    private GlyphBacklog? _glyphs;

    // Real seconds per frame for building the rest of a scene, and then for the fonts' remaining characters: the
    // loading page keeps drawing at the frame cap meanwhile.
    private const float SceneStepBudget = 0.012f;
    private const double GlyphBudget = 0.004;

    /// <summary>Milliseconds from process start to the splash frame in the entry's colour (0: none).</summary>
    public double splashMs { get; private set; }

    /// <summary>Milliseconds from process start to the end of the game's first frame (0 until then).</summary>
    public double firstFrameMs { get; private set; }

    /// <summary>Milliseconds from process start to the first frame of the entry's ready scene (0 until then).</summary>
    public double readyMs { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int frames { get; private set; }

    /// <summary>CPU time of each frame's update and drawing (printed at exit with --bench).</summary>
    public readonly FrameStats stats = new();

    /// <summary>Where the last frame's time went.</summary>
    public FrameSplit lastSplit { get; private set; }

    public World world => _world;

    internal SceneRenderer scene => _scene;

    internal UiDrawer ui => _ui;

    private DesktopHost(World world, HostOptions options, SceneRenderer scene, TextRenderer text, RaylibAudioBackend? audio, SaveSession saves)
    {
        _world = world;
        _saves = saves;
        _options = options;
        _scene = scene;
        _text = text;
        _ui = new UiDrawer(scene, text);
        _audio = audio;
    }

    /// <summary>The reason a window cannot open here, or null when a display is there to try.</summary>
    public static string? MissingDisplay(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux())
            return null;
        if (!string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY")))
            return null;
        return "Velmora needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
            + "Run it on a desktop session, under xvfb-run, or with --headless.";
    }

    /// <summary>Applies the options every host shares (language, location); the save file comes from <see cref="SaveSession"/>.</summary>
    public static void Configure(World world, HostOptions options)
    {
        if (options.language != null)
            world.device.systemLanguage = LanguageDetector.FromLocale(options.language);
        if (options.location != null)
            world.device.location.Configure(options.location);
    }

    /// <summary>
    /// The language a message shown before the game starts is written in: the one asked for, else the system's.
    /// </summary>
    internal static int StartLanguage(HostOptions options)
    {
        SystemLanguage lang = options.language != null ? LanguageDetector.FromLocale(options.language) : LanguageDetector.FromEnvironment();
        int index = Array.IndexOf(Game.AllLanguages.listLangShort, Game.GetCountryPlayer.ToCountryCode(lang));
        return Math.Max(0, index);
    }

    /// <summary>Opens the window and builds the game; null with a message on stderr when no window opens.</summary>
    public static DesktopHost? Open(IGameEntry entry, HostOptions options, bool capFrameRate = true)
    {
        string? missing = MissingDisplay();
        if (missing != null)
        {
            Console.Error.WriteLine(missing);
            return null;
        }
        // What needs no window starts first and runs while the window opens: the fonts with the characters the
        // first frames show (the rest follow between frames), and the entry's own preparations.
        Task<(TextRenderer text, int[] later)> fonts = Task.Run(() =>
        {
            TextRenderer first = TextRenderer.Create(entry.FirstTexts(options));
            return (first, FontSet.CodePointsOf(entry.preloadTexts));
        });
        entry.Prepare(options);
        NativeLibrariesPinned.Pin();
        Raylib.SetTraceLogLevel(options.verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, entry.title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Velmora could not open its window (no usable display or OpenGL 3.3). Try --headless.");
            fonts.GetAwaiter().GetResult().text.Dispose();
            return null;
        }
        Raylib.SetWindowMinSize(1, 1);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(capFrameRate ? Math.Max(0, options.fps) : 0);
        // The page's colour is up while the fonts and the loading page are made ready.
        double splashMs = 0;
        if (entry.splashColor is Engine.Color splash)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(To255(splash.r), To255(splash.g), To255(splash.b), (byte)255));
            Raylib.EndDrawing();
            splashMs = SinceProcessStart();
        }

        (TextRenderer text, int[] later) = fonts.GetAwaiter().GetResult();
        SaveSession? saves = entry.usesSaves
            ? SaveSession.Open(options, path => InUseChoice.Ask(text, path, StartLanguage(options), options.frames, options.screenshotPath), out string? refusal)
            : SaveSession.InMemory(out refusal);
        if (saves == null)
        {
            Console.Error.WriteLine($"Velmora: {refusal}");
            text.Dispose();
            Raylib.CloseWindow();
            return null;
        }

        World world = new(options.seed ?? 12345);
        world.prefs = saves.store;
        Configure(world, options);
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen(options.verbose);
        if (audio != null)
            world.audio = audio;
        SceneRenderer scene = new();
        DesktopHost host = new(world, options, scene, text, audio, saves)
        {
            _readyScene = entry.readyScene,
            splashMs = splashMs,
            _glyphs = new GlyphBacklog(later),
        };
        // A scene built in steps (the loading page first) gets this much of each frame until it is done.
        world.sceneStepBudget = SceneStepBudget;
        world.input.SetScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        world.rendering.SetScreenSize(world.input.screenWidth, world.input.screenHeight);
        // The window's remembered size and place belong to the game this host installs, not to an earlier one
        // in the same process (tests open several).
        Settings.DesktopSettingsHook.current = null;
        Settings.DesktopSettingsHook.setFullScreen = null;
        try
        {
            entry.Install(world, options);
        }
        catch
        {
            host.Close();
            throw;
        }
        host._settings = Settings.DesktopSettingsHook.current;
        host.RestoreWindow();
        if (options.recordPath != null)
        {
            host._input.relay.recording = new Input.InputScript
            {
                seed = options.seed ?? 12345,
                width = world.input.screenWidth,
                height = world.input.screenHeight,
            };
        }
        return host;
    }

    /// <summary>Runs until the window closes, the game quits, or the frame/time limit is reached.</summary>
    public int Run()
    {
        double elapsed = 0;
        while (!Raylib.WindowShouldClose() && !_world.device.quitRequested)
        {
            // A run of a set number of frames is a scripted check: each frame steps exactly 1/60 s, so the
            // picture after N frames is the same however fast the machine draws.
            float dt = frames == 0 || _options.frames > 0 || _options.replay != null ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            elapsed += dt;
            bool last = (_options.frames > 0 && frames + 1 >= _options.frames)
                || (_options.seconds > 0f && elapsed >= _options.seconds);
            Frame(dt, last ? _options.screenshotPath : null);
            if (last)
                break;
        }
        return _screenshotFailed ? 1 : 0;
    }

    /// <summary>One frame: input, step, draw; saves a PNG of it when <paramref name="screenshotPath"/> is given.</summary>
    public void Frame(float dt, string? screenshotPath = null)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            ToggleFullScreen();
        FrameAt(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), dt, screenshotPath);
    }

    /// <summary>Borderless full screen on the window's monitor, or back to the window it was.</summary>
    public static void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Settings.DesktopSettings? settings = Settings.DesktopSettingsHook.current;
        if (settings != null)
        {
            settings.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            settings.Save();
        }
    }

    // A scripted run (--frames, --replay) always gets the default window, so what it shows is reproducible.
    private bool scripted => _options.frames > 0 || _options.replay != null || _options.screenshotPath != null;

    /// <summary>The window as the player left it: size, place and full screen.</summary>
    private void RestoreWindow()
    {
        Settings.DesktopSettingsHook.setFullScreen = on =>
        {
            if (on != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
        };
        Settings.DesktopSettings? s = _settings;
        if (s == null || scripted)
            return;
        if (s.windowWidth > 0 && s.windowHeight > 0)
        {
            Raylib.SetWindowSize(s.windowWidth, s.windowHeight);
            Raylib.SetWindowPosition(s.windowX, s.windowY);
        }
        if (s.fullScreen)
            Raylib.ToggleBorderlessWindowed();
    }

    private void KeepWindow()
    {
        Settings.DesktopSettings? s = _settings;
        if (s == null || scripted)
            return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
        {
            System.Numerics.Vector2 at = Raylib.GetWindowPosition();
            s.windowWidth = Raylib.GetScreenWidth();
            s.windowHeight = Raylib.GetScreenHeight();
            s.windowX = (int)at.X;
            s.windowY = (int)at.Y;
        }
        s.Save();
    }

    /// <summary>
    /// A frame for a drawing area of the given size. A minimised or collapsed window reports 0 × 0 or 1 × 1:
    /// everything downstream sees at least 1 × 1, so no aspect or canvas scale divides by zero.
    /// </summary>
    internal void FrameAt(int windowWidth, int windowHeight, float dt, string? screenshotPath = null)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int width = Math.Max(1, windowWidth);
        int height = Math.Max(1, windowHeight);
        UpdateFocus();
        if (_options.replay != null)
        {
            _world.input.SetScreenSize(width, height);
            _options.replay.Feed(_world.input, frames);
        }
        else
        {
            _input.relay.frame = frames;
            _input.Feed(_world.input, width, height, Raylib.GetTime());
        }
        _world.rendering.SetScreenSize(width, height);
        _world.Step(dt);
        _audio?.Update();

        long stepped = System.Diagnostics.Stopwatch.GetTimestamp();
        _scene.RenderOffscreen(_world);
        Raylib.BeginDrawing();
        _scene.RenderScreen(_world, width, height);
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
        _ui.Draw(_world, height);
        if (screenshotPath != null && !WriteScreenshot(screenshotPath))
            _screenshotFailed = true;
        // Work of this frame, before the swap waits for the display.
        long sent = System.Diagnostics.Stopwatch.GetTimestamp();
        stats.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start, sent).TotalMilliseconds);
        Raylib.EndDrawing();
        long shown = System.Diagnostics.Stopwatch.GetTimestamp();
        lastSplit = new FrameSplit(Ms(start, stepped), Ms(stepped, drawn), Ms(drawn, sent), Ms(sent, shown));
        frames++;
        if (frames == 1)
            firstFrameMs = SinceProcessStart();
        if (readyMs == 0 && _readyScene != null && _world.activeSceneName == _readyScene)
            readyMs = SinceProcessStart();
        if (_glyphs != null && !_world.isBuildingScene && _glyphs.RunFor(_text.Fonts, GlyphBudget))
            _glyphs = null;
    }

    private static double Ms(long from, long to) => System.Diagnostics.Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static byte To255(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static double SinceProcessStart() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>One line for --bench: how long the start took.</summary>
    public string StartupSummary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"startup after process start: splash {splashMs:0} ms, first game frame {firstFrameMs:0} ms, {_readyScene ?? "ready scene"} {(readyMs > 0 ? readyMs.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms" : "not reached")}");

    private void UpdateFocus()
    {
        // A minimised window also counts as unfocused. The game reacts (a run opens its pause box); the clock
        // itself is left alone, so a race goes on. A scripted run (--frames) never loses focus: other windows
        // on the same display must not change what it shows.
        bool focused = _options.frames > 0 || _options.replay != null || Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        _world.device.isFocused = focused;
    }

    private void WriteRecording()
    {
        Input.InputScript? recording = _input.relay.recording;
        if (recording == null || _options.recordPath == null)
            return;
        _input.relay.recording = null;
        try
        {
            File.WriteAllText(_options.recordPath, recording.Write());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Velmora: could not write the recording to {_options.recordPath}: {ex.Message}");
        }
    }

    /// <summary>Writes a PNG of what is drawn so far; false, with one line on stderr, when it cannot be written.</summary>
    internal static bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? problem = SaveSession.FolderProblem(full);
        if (problem != null)
        {
            Console.Error.WriteLine($"Velmora: could not write the screenshot to {full}: {problem}");
            return false;
        }
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (!ok)
            Console.Error.WriteLine($"Velmora: could not write the screenshot to {full}.");
        return ok;
    }

    /// <summary>
    /// Ends the game: the world's last save, then the save file's lock. The line to print when the progress could
    /// not be saved, else null.
    /// </summary>
    public string? Close()
    {
        if (_closed)
            return _closeProblem;
        _closed = true;
        WriteRecording();
        KeepWindow();
        if (Settings.DesktopSettingsHook.current == _settings)
        {
            Settings.DesktopSettingsHook.current = null;
            Settings.DesktopSettingsHook.setFullScreen = null;
        }
        _world.Dispose();
        _closeProblem = _saves.Finish();
        _saves.Dispose();
        _scene.Dispose();
        _text.Dispose();
        Raylib.CloseWindow();
        return _closeProblem;
    }

    private bool _closed;
    private string? _closeProblem;

    public void Dispose() => Close();
}
