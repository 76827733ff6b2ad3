using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// One run of the window: opens it, loops input → game → drawing until it closes or the frames
/// asked for are done, and tidies up. Everything is drawn in 1080×1920 canvas pixels, scaled into
/// the window's letterbox with bars, so the game always sees the same canvas whatever the
/// window's shape.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly Func<GameEngine?> engineSource;
    private GameEngine engine = null!;
    private readonly DesktopHostOptions options;
    private readonly Action<string> print;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private readonly FrameStats stats = new();
    private readonly FramePacer pacer = new();
    private readonly HostInput input = new();
    private readonly InputFeed feed = new();
    private bool quitAsked, mouseHooked;
    private readonly PauseMenu pauseMenu = new();
    private PadRumble? rumble;
    private readonly List<NavCommand> pausedCommands = new();
    private WindowPlacement placement = null!;
    private ScreenRect windowed;
    private PauseControl pause = null!;
    private ArtLibrary? art;
    private FontLibrary? fonts;
    // The GL's shader compiler (a software GL's is 100 MB of code): run when a shader is first met, idle between.
    private LibraryPages? compilerCode;

    /// <summary>How often the compiler's code pages are let go: what a new level's shaders read back stays only this long.</summary>
    private const long CompilerCodeEvery = 600;

    /// <summary>The first screens meet most shaders, while the start-up painting's garbage is at its largest: let go more often then.</summary>
    private const long CompilerCodeAtStartEvery = 10, CompilerCodeStartFrames = 60;
    private WorldRenderer? world;
    private UIRenderer? ui;
    private DrawSplit? split;
    private ScenePictures? scenePictures;
    private RaylibAudioBackend? audio;
    private readonly CanvasTarget target = new();
    private bool windowOpen;
    private bool drawnOnce;
    private Task<IReadOnlyList<string>>? nextScreen;
    private Task<ArtImage[]>? icon;
    private readonly Queue<Action> afterFirstFrame = new();
    private int loadsShown;
    private bool replayDone;
    private string? message;
    private double messageUntilMs;

    /// <summary>How long a line from the host (where the bug report went) stays on the screen.</summary>
    private const double MessageMs = 6000;

    /// <summary>The key that saves a bug report.</summary>
    public const KeyboardKey BugReportKey = KeyboardKey.F9;
    private double firstFrameMs, firstFrameFromProcessMs, inputFrameFromProcessMs = -1;

    public DesktopSession(Func<GameEngine?> engineSource, DesktopHostOptions options)
    {
        this.engineSource = engineSource;
        this.options = options;
        print = options.Print ?? Console.WriteLine;
    }

    /// <summary>Plays until the window closes or the frames are done; null when there was no game to play.</summary>
    public int? Run()
    {
        Open();
        var made = engineSource();
        if (made == null) return null;
        engine = made;
        playerSettings = new Tolvanmere.Game.Progress.PlayerSettings(engine.Store);
        pause = new PauseControl(engine);
        BuildPauseMenu();
        // The vibrate switch's feedback reaches a pad as a rumble (the game asks only while it is on).
        rumble = new PadRumble(line => engine.Log.Warn(line));
        if (Tolvanmere.Game.Services.GameServices.Of(engine).Vibration is Tolvanmere.Game.Services.LocalVibration vibration)
            vibration.Rumble = ms => rumble.Play(input.Pad, ms);
        pause.PausedByPlayer += pauseMenu.Open;
        if (!fonts!.FromFile) engine.Log.Warn($"font: {FontLibrary.ShippedFontPath} could not be read; texts use the built-in pixel font");
        if (!mouseHooked) engine.Log.Warn("input: mouse clicks are read once a frame; a click quicker than a frame may be missed");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        long? last = options.LastFrame;
        for (long frame = 0; !Raylib.WindowShouldClose() && !quitAsked; frame++)
        {
            bool drawn = RunFrame(frame);
            if (frame % (frame < CompilerCodeStartFrames ? CompilerCodeAtStartEvery : CompilerCodeEvery) == CompilerCodeAtStartEvery / 2) compilerCode!.Release();
            if (frame == 0) FirstFrameShown();
            // The first frame showing a screen that takes input; the frame that only built it shows none.
            if (inputFrameFromProcessMs < 0 && drawn && options.AcceptsInput?.Invoke() == true) inputFrameFromProcessMs = SinceProcessStart();
            if (last != null && frame + 1 >= last) return Finish();
            if (options.Finished?.Invoke() == true || replayDone) return Finish();
            // A scripted run steps fixed game time, so only a measured one needs the real clock.
            // A frame that showed nothing new (it built a scene) is not held back for its turn.
            // Paused or minimised, the window wakes a few times a second to read input and draws
            // more rarely still: nothing moves, and a laptop's battery should not pay for it.
            if (Idle) pacer.Wait(IdlePollsPerSecond);
            else if ((!options.Scripted || options.Stats) && drawn) pacer.Wait(engine.Time.TargetFrameRate);
        }
        return Finish();
    }

    /// <summary>The window's first size and place: as the player left it, where that still fits a
    /// monitor, else the largest 9:16 window inside most of the work area.</summary>
    private void Place()
    {
        var saved = options.PlacementFolder == null ? null : WindowPlacement.Load(options.PlacementFolder);
        placement = WindowPlacement.Choose(saved, MonitorAreas.Read());
        var w = placement.Window;
        Raylib.SetWindowSize(w.Width, w.Height);
        Raylib.SetWindowPosition(w.X, w.Y);
        windowed = w;
    }

    /// <summary>Notes where the window is while it is not full screen: that is the place to come back to.</summary>
    private void NoteWindowed()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode) || Raylib.IsWindowMinimized()) return;
        var p = Raylib.GetWindowPosition();
        windowed = new ScreenRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void SavePlacement()
    {
        if (options.PlacementFolder == null) return;
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        try { new WindowPlacement(windowed, fullscreen).Save(options.PlacementFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine?.Log.Warn("window: its size and place could not be saved: " + e.Message);
        }
    }

    private void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // High-DPI: where the desktop scales windows, the canvas is drawn at the screen's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow;
        if (!options.Stats) flags |= ConfigFlags.VSyncHint; // measured runs must not wait on the display
        Raylib.SetConfigFlags(flags);
        // The font is made on another core while the window opens.
        var font = options.PreparedFont ?? FontLibrary.PrepareAsync();
        art = new ArtLibrary();
        scenePictures = new ScenePictures(art.Named);
        // The game takes no typed text, so the X input method needs no compose table: reading the
        // locale's whole table (twice) took about 30 ms of the window's opening. A user's own setting stands.
        NativeEnvironment.SetDefault("XCOMPOSEFILE", "/dev/null");
        Raylib.InitWindow(540, 960, "Tolvanmere");
        windowOpen = true;
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Place();
        Raylib.SetExitKey(KeyboardKey.Null);
        mouseHooked = input.HookMouse();
        fonts = FontLibrary.Load(font.Result);
        world = new WorldRenderer(art, fonts) { Profile = options.WorldLayers ? new LayerProfile() : null };
        ui = new UIRenderer(art, fonts);
        split = new DrawSplit(options.DrawSplit, fonts);
        compilerCode = new LibraryPages("libLLVM");
        compilerCode.Release();
    }

    /// <summary>What the first game screen shows: the shapes of the HUD, the chosen bird and egg, the chosen theme's blocks.</summary>
    private static IEnumerable<string> FirstPictures(ISettingsStore store)
    {
        foreach (var name in ProceduralArtShapes.Names) yield return name;
        var progress = new Tolvanmere.Game.Progress.GameProgress(store);
        int bird = progress.SelectedBird;
        for (int f = 0; f <= Tolvanmere.Game.Run.BirdSprites.DeadFrame; f++) yield return Tolvanmere.Game.Run.BirdSprites.Frame(bird, f);
        yield return Tolvanmere.Game.Run.BirdSprites.Egg(bird);
        int theme = progress.SelectedTheme;
        foreach (var kind in ProceduralArtBlocks.Kinds) yield return $"block:{theme}:{kind}";
        foreach (var layer in ProceduralArtScenery.Layers) yield return $"scenery:{theme}:{layer}";
    }

    // The runtime's own start (before any of this code runs) is part of what a player waits for.
    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Work that can wait until the player sees something.</summary>
    private void FirstFrameShown()
    {
        firstFrameMs = sinceStart.Elapsed.TotalMilliseconds;
        firstFrameFromProcessMs = SinceProcessStart();
        // Started only now, one a frame in the splash's spare time, so that neither the first
        // frame nor the next ones run late (the splash counts its wait in frames). It plays no sound.
        afterFirstFrame.Enqueue(() =>
        {
            nextScreen = options.PrepareNextScreen?.Invoke(engine);
            art!.StartPrewarm(FirstPictures(engine.Store), nextScreen);
        });
        afterFirstFrame.Enqueue(OpenAudio);
        afterFirstFrame.Enqueue(() => icon = LowPriorityThread.Run("icon", () => WindowIconSides.Select(GameIcon.Render).ToArray()));
    }

    private void OpenAudio()
    {
        QuietNativeErrors.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.HostLog(LogLevel.Info, "audio: no sound device, running silent");
            return;
        }
        audio = new RaylibAudioBackend { MusicMuted = MusicOff };
        engine.Audio.Backend = audio;
    }

    /// <summary>The icon's sides handed to the window: the system picks the one its title bar or task list shows.</summary>
    private static readonly int[] WindowIconSides = [16, 32, 48, 64, 128];

    /// <summary>Sets the window's icon once its pictures, painted off this thread, are ready.</summary>
    private unsafe void SetIconWhenPainted()
    {
        if (icon is not { IsCompleted: true } done) return;
        icon = null;
        if (!done.IsCompletedSuccessfully) return;
        var pictures = done.Result;
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = pictures[i].Width, Height = pictures[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>One frame of input, game and drawing; false when it showed the last frame again.</summary>
    private bool RunFrame(long frame)
    {
        long start = Stopwatch.GetTimestamp();
        NoteWindowed();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        double work;
        if (options.PlayFrame != null) work = ReplayWork();
        else
        {
            bool wasPaused = pause.Paused;
            pausedCommands.Clear();
            var events = WithScriptedKeys(input.Poll(box), frame);
            var keys = feed.Apply(events, engine, wasPaused, pausedCommands);
            HandleKeys(keys, wasPaused);
            if (wasPaused && pause.Paused) PauseMenuInput(events);
            work = pause.Paused ? 0 : GameWork(frame);
        }
        pause.EndOfFrame();
        audio?.Update(pause.Paused);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        split!.Counting = frame >= options.MeasureFrom;
        if (world!.Profile is { } layers) layers.Counting = split.Counting;
        // A scene loaded at the end of this frame has not started: none of its objects has run a
        // hook yet (menus shown only until their first frame, texts not yet filled in). The
        // window keeps the last frame until the scene has had one frame of its own.
        bool drawn = engine.Scenes.LoadCount == loadsShown || !drawnOnce;
        if (!Idle) idleShown = false;
        if (drawn && Idle && !IdleDrawDue()) Raylib.PollInputEvents();
        else if (drawn)
        {
            Draw(box);
            lastDrawMs = sinceStart.Elapsed.TotalMilliseconds;
        }
        else ShowLastFrame();
        loadsShown = engine.Scenes.LoadCount;
        // The splash's frames leave most of their time: the next screen's pictures go up then,
        // and the rest in later frames' spare time; a long frame (the first of a new level) uploads none.
        art!.UploadSoon(Math.Min(UploadBudgetMs, UploadUntilMs - Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        scenePictures!.Walk(engine);
        art.EndFrame();
        ReportPreparation();
        SetIconWhenPainted();
        if (afterFirstFrame.TryDequeue(out var job)) job();
        if (frame >= options.MeasureFrom) stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, work, GC.GetAllocatedBytesForCurrentThread() - bytes);
        return drawn;
    }

    private double ReplayWork()
    {
        long start = Stopwatch.GetTimestamp();
        replayDone = !options.PlayFrame!(engine);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Saves a bug report and shows where it went; the line goes to the log (and the recording) too.</summary>
    private void SaveBugReport()
    {
        if (options.BugReport == null) return;
        string line = options.BugReport();
        engine.HostLog(LogLevel.Info, line);
        message = line;
        messageUntilMs = sinceStart.Elapsed.TotalMilliseconds + MessageMs;
    }

    private void HandleKeys(InputFeed.HostKeys keys, bool wasPaused)
    {
        // Every write of the game is committed as it is made, so quitting is closing in order.
        if (keys.Quit) quitAsked = true;
        if (Raylib.IsKeyPressed(BugReportKey)) SaveBugReport();
        if (keys.Fullscreen)
        {
            if (!wasPaused) engine.Input.PressKey("F11"); // a paused game would see it late
            Raylib.ToggleBorderlessWindowed();
        }
        if (keys.Escape) pause.Escape();
        // A scripted run under a virtual display may never have focus; it must still play.
        if (!options.Scripted) pause.Focus(Raylib.IsWindowFocused());
    }

    private double GameWork(long frame)
    {
        options.BeforeFrame?.Invoke(engine, frame);
        float dt = options.Scripted ? 1f / Math.Max(1, engine.Time.TargetFrameRate) : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
        long start = Stopwatch.GetTimestamp();
        engine.Frame(dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Draw(Letterbox box)
    {
        target.Fit(box, fullCanvas: options.ScreenshotPath != null);
        if (world!.Profile is { } layers) layers.Scale = target.Scale;
        world.PrepareCopies(target.Scale);
        split!.Begin();
        // The first pass notes pictures never drawn before; if there were any they are painted
        // together and the frame is drawn again, complete.
        art!.Deferring = true;
        DrawCanvas();
        art.Deferring = false;
        if (art.PaintMissing())
        {
            split!.Resume();
            DrawCanvas();
        }
        target.Present();
        drawnOnce = true;
        split.End(DrawSplit.Part.Present);
        split.EndFrame();
    }

    private const double UploadBudgetMs = 3;

    /// <summary>How far into a frame uploads may start: a picture takes up to 3.5 ms, and the frame must stay inside its 16.7.</summary>
    private const double UploadUntilMs = 11;

    private void ReportPreparation()
    {
        if (nextScreen is not { IsCompleted: true } done) return;
        nextScreen = null;
        if (done.Exception is { } e) engine.HostLog(LogLevel.Warning, "warning: start-up: the first screen could not be prepared ahead: " + e.GetBaseException().Message);
    }

    /// <summary>The window goes on showing what it shows; the input of the frame is still read.</summary>
    private void ShowLastFrame()
    {
        if (target.KeepsCanvas) target.Present();
        else Raylib.PollInputEvents();
    }

    private void DrawCanvas()
    {
        // The sky's bottom from the last frame drawn: a pit below the scenery shows it.
        target.Begin(world!.ClearColour);
        world!.Draw(engine);
        split!.End(DrawSplit.Part.World);
        ui!.Draw(engine);
        if (pause.Paused) PauseOverlay();
        if (message != null) MessageLine();
        target.End();
        split.End(DrawSplit.Part.UI);
    }

    /// <summary>Input is read this often while idle, so a key or click resumes at once.</summary>
    private const int IdlePollsPerSecond = 30;

    /// <summary>An idle window shows a new frame this often (the menu's focus moving, a window uncovered).</summary>
    private const double IdleDrawEveryMs = 250;

    private double lastDrawMs = double.NegativeInfinity;

    /// <summary>A paused game (by the player or by the window losing focus) or a minimised window;
    /// a scripted or measured run never idles, so its frames stay what they are.</summary>
    private bool Idle => !options.Scripted && (pause.Paused || Raylib.IsWindowMinimized());

    /// <summary>The first idle frame shows the pause at once, and so does a change the player
    /// made (the menu's focus moved, the mouse moved over it); otherwise a frame now and then.</summary>
    private bool IdleDrawDue()
    {
        bool changed = !idleShown || pausedCommands.Count > 0 || feed.Pointer != lastPointer;
        lastPointer = feed.Pointer;
        idleShown = true;
        return changed || sinceStart.Elapsed.TotalMilliseconds - lastDrawMs >= IdleDrawEveryMs;
    }

    private System.Numerics.Vector2? lastPointer;
    private bool idleShown;

    private void PauseOverlay()
    {
        Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, new Color(12, 8, 32, 200));
        var title = UIRenderer.ToTarget(pauseMenu.TitleCentre);
        Centred("Paused", title.Y, 130, Color.White);
        var size = new Vector2(PauseMenu.RowWidth, PauseMenu.RowHeight);
        for (int i = 0; i < pauseMenu.Entries.Count; i++)
        {
            var centre = UIRenderer.ToTarget(pauseMenu.RowCentre(i));
            var rec = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            bool focused = i == pauseMenu.Focused;
            Raylib.DrawRectangleRounded(new Rectangle(rec.X, rec.Y + 8, rec.Width, rec.Height), 0.5f, 12, new Color(20, 16, 40, 120));
            Raylib.DrawRectangleRounded(rec, 0.5f, 12, focused ? PauseRowFocused : PauseRow);
            string label = pauseMenu.Entries[i].Label();
            float w = fonts!.Measure(label, 58);
            fonts.DrawLine(label, new Vector2(centre.X - w / 2, centre.Y - 58 / 2f), 58, PauseInk);
            if (focused && pauseMenu.RingVisible) FocusRing.Draw(centre, size, round: false);
        }
        Centred("Esc to resume", UIRenderer.ToTarget(pauseMenu.RowCentre(pauseMenu.Entries.Count)).Y - 20, 44, new Color(255, 255, 255, 200));
    }

    private static readonly Color PauseRow = new(255, 231, 160, 255), PauseRowFocused = new(255, 201, 60, 255), PauseInk = new(43, 45, 66, 255);

    /// <summary>Resume, the sound and music switches, a bug report where one can be saved, quit.
    /// Other entries go in here, in the order the player sees them.</summary>
    private void BuildPauseMenu()
    {
        pauseMenu.Add(new PauseMenuEntry("Resume", () => "Resume", pause.Resume));
        pauseMenu.Add(new PauseMenuEntry("Sound", () => SoundOn ? "Sound: on" : "Sound: off", ToggleSound));
        pauseMenu.Add(new PauseMenuEntry("Music", () => MusicOff ? "Music: off" : "Music: on", ToggleMusic));
        if (options.BugReport != null) pauseMenu.Add(new PauseMenuEntry("BugReport", () => "Save a bug report", SaveBugReport));
        pauseMenu.Add(new PauseMenuEntry("Quit", () => "Quit", () => quitAsked = true));
    }

    private void ToggleSound() => HostActions.Run(engine, HostActions.Sound);

    /// <summary>The player's switches as the pause menu shows them; the game's own scene changes them.</summary>
    private Tolvanmere.Game.Progress.PlayerSettings playerSettings = null!;

    private bool SoundOn => playerSettings.IsSoundOn;

    private bool MusicOff => HostActions.MusicOff(engine);

    private void ToggleMusic()
    {
        HostActions.Run(engine, HostActions.Music);
        if (audio != null) audio.MusicMuted = MusicOff;
    }

    private readonly List<Tolvanmere.Game.Hosting.InputEvent> scriptedKeys = new();
    private readonly List<HostInputEvent> withScripted = new();

    /// <summary>The frame's real events, then the script's keys as the presses and releases of real keys.</summary>
    private IReadOnlyList<HostInputEvent> WithScriptedKeys(IReadOnlyList<HostInputEvent> polled, long frame)
    {
        if (options.ScriptedKeys == null) return polled;
        scriptedKeys.Clear();
        options.ScriptedKeys(frame, scriptedKeys);
        if (scriptedKeys.Count == 0) return polled;
        withScripted.Clear();
        withScripted.AddRange(polled);
        foreach (var e in scriptedKeys) ScriptedHostKeys.Append(e, withScripted);
        return withScripted;
    }

    private void PauseMenuInput(IReadOnlyList<HostInputEvent> events)
    {
        foreach (var command in pausedCommands) pauseMenu.Command(command);
        if (feed.Pointer is not { } pointer) return;
        foreach (var e in events)
        {
            if (e.Kind == HostInputKind.PointerMove) pauseMenu.Point(pointer);
            if (e.Kind == HostInputKind.PointerDown) pauseMenu.Click(pointer);
        }
    }

    /// <summary>The host's line for the player at the foot of the canvas, wrapped to fit, until its time is up.</summary>
    private void MessageLine()
    {
        if (sinceStart.Elapsed.TotalMilliseconds > messageUntilMs) { message = null; return; }
        const float Size = 34;
        var lines = Wrap(message!, Size, Canvas.Width - 80);
        float y = Canvas.Height - 60 - lines.Count * (Size + 8);
        Raylib.DrawRectangle(20, (int)(y - 20), (int)Canvas.Width - 40, (int)(lines.Count * (Size + 8) + 40), new Color(12, 8, 32, 200));
        foreach (var line in lines)
        {
            Centred(line, y + Size / 2, Size, Color.White);
            y += Size + 8;
        }
    }

    private List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        // A path has no spaces to break at: it breaks at its slashes.
        foreach (var word in text.Replace("/", "/\u200B", StringComparison.Ordinal).Split([' ', '\u200B']))
        {
            string joined = line.Length == 0 ? word : line + (line.EndsWith('/') ? "" : " ") + word;
            if (line.Length > 0 && fonts!.Measure(joined, size) > width) { lines.Add(line); line = word; }
            else line = joined;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private void Centred(string text, float y, float size, Color colour)
    {
        float w = fonts!.Measure(text, size);
        fonts.DrawOutlined(text, new Vector2((Canvas.Width - w) / 2, y - size / 2), size, colour, new Color(20, 16, 40, 200));
    }

    private int Finish()
    {
        int code = options.ScreenshotPath != null ? SaveScreenshot(options.ScreenshotPath) : 0;
        if (options.Stats)
        {
            print(FormattableString.Invariant($"start-up to first frame {firstFrameMs:0} ms; from process start: first frame {firstFrameFromProcessMs:0} ms, first frame taking input {inputFrameFromProcessMs:0} ms"));
            print(stats.Report());
            print(FormattableString.Invariant($"pictures up at the end: {art!.Count} ({art.UploadedBytes / 1048576.0:0.0} MB with their smaller copies); unloaded when idle: {art.Unloaded}"));
            print(ProcessMemory.Report());
            if (split!.Enabled) print(split.Report());
            if (world!.Profile is { } layers) print(layers.Report());
        }
        return code;
    }

    /// <summary>The frame last shown, at the canvas's full 1080×1920.</summary>
    private int SaveScreenshot(string path)
    {
        var image = target.Read();
        // The window shows colour only. The canvas's alpha is what blending translucent pictures
        // left behind, and a picture viewer would show its own background through it.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) return 0;
        print($"screenshot: could not write {path}");
        return 1;
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        windowOpen = false;
        SavePlacement();
        rumble?.Dispose();
        if (engine != null) engine.Audio.Backend = null;
        audio?.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        art?.Dispose();
        fonts?.Dispose();
        world?.Dispose();
        target.Dispose();
        Raylib.CloseWindow();
    }
}
