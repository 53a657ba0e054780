using System.Diagnostics;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;

namespace Pawnstorm.Desktop;

/// <summary>
/// The windowed program: a resizable window showing the fixed logical screen letterboxed (drawn at the
/// window's own resolution, so a large window is sharp), paced at the game's target frame rate, with the
/// player's settings applied as they change, the frame-rate corner (F3), full screen (F11) and screenshots
/// (F12). Pausing is the game's.
/// </summary>
sealed class WindowRunner : IDisposable
{
    const string Title = "Pawnstorm";

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly World world;
    readonly Options options;
    readonly FrameStats stats = new();
    readonly FrameClock clock = new();
    bool lastScreenshotSaved;
    readonly ShellTextures shellTextures;
    readonly TextureCache textures;
    readonly FontAtlas font;
    readonly Painter painter;
    readonly TextPainter text;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly RaylibDevice device = new();
    /// <summary>The mouse held at a place for screenshots (--pointer), over the real device.</summary>
    readonly PlacedPointer? placed;
    readonly InputMapper input;
    readonly RaylibAudio? audio;
    int appliedSettings = -1;
    float appliedScale = -1;

    public static int Run(World world, Options options, TextWriter stdout, CancellationToken cancel)
    {
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = WindowSize(GameSettings.Current.WindowScale, int.MaxValue, int.MaxValue);
        Raylib.InitWindow(size.W, size.H, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("could not open a window; run with --headless, or under xvfb-run");
            return Program.ExitUsage;
        }
        using var runner = new WindowRunner(world, options);
        return options.BenchRender ? RenderBench.Run(runner, world, options, stdout, cancel) : runner.Loop(stdout, cancel);
    }

    WindowRunner(World world, Options options)
    {
        this.world = world;
        this.options = options;
        placed = options.Pointer is { } at ? new PlacedPointer(device, at) : null;
        input = new InputMapper(placed ?? (IInputDevice)device);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses instead
        // Quads are built in any orientation (flipped sprites, mirrored units): never cull by winding.
        Rlgl.DisableBackfaceCulling();
        // The size the window opened with is the size the settings asked for.
        appliedScale = GameSettings.Current.WindowScale;
        shellTextures = new ShellTextures();
        textures = new TextureCache(shellTextures.Missing);
        painter = new Painter(shellTextures);

        var glyphs = GlyphSet.ForGame(typeof(Boot).Assembly, Log.Warning);
        var fontPath = FontLocator.Find(options.FontPath, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), File.Exists, Log.Warning);
        font = FontAtlas.Load(fontPath, glyphs);
        text = new TextPainter(font);
        scene = new SceneRenderer(painter, textures);
        ui = new UiRenderer(painter, text, font, textures);

        // The shell paces frames itself (see FrameClock).
        Raylib.SetTargetFPS(0);
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudio();
            AudioOutput.Backend = audio;
        }
        else Log.Warning("no sound device: the game runs silent");
    }

    int Loop(TextWriter stdout, CancellationToken cancel)
    {
        int limit = options.Frames ?? (options.ScreenshotPath != null ? Options.DefaultScreenshotFrames : int.MaxValue);
        long frames = 0;
        bool captured = false;
        var simulation = new Stopwatch();
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !cancel.IsCancellationRequested)
        {
            float dt = clock.Tick();
            ApplySettings(GameSettings.Current);
            var box = CurrentBox();
            input.BindFrom(GameSettings.Current);
            device.Sample();
            placed?.NextFrame();
            bool keyShot = HandleShellKeys(input.Feed(world.Input, box, dt, typing: world.Ui.Focused != null));
            simulation.Start();
            world.Frame(dt);
            simulation.Stop();
            audio?.Update();
            bool last = frames + 1 >= limit;
            string? shot = last && options.ScreenshotPath != null ? options.ScreenshotPath : keyShot ? KeyScreenshotPath() : null;
            Render(box, shot);
            captured |= last && shot != null;
            stats.Add(dt, clock.ElapsedMs);
            clock.Pace(world.Time.TargetFrameRate);
            if (++frames >= limit) break;
        }
        GameSettings.Current.SaveIfChanged();
        int code = 0;
        if (options.ScreenshotPath != null)
        {
            // The loop ended early (the game quit): the last frame is drawn again for the picture.
            if (!captured) Render(CurrentBox(), options.ScreenshotPath);
            if (!lastScreenshotSaved) code = 1;
        }
        stdout.WriteLine(RunSummary.Format(frames, world.Scenes.ActiveScene, simulation.Elapsed.TotalMilliseconds));
        stdout.Flush();
        return code;
    }

    static Letterbox CurrentBox() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.Width, Screen.Height);

    /// <summary>A frame of the render benchmark: the world's frame and its drawing, unpaced, no input; the
    /// world advances by the real time passed, or by a fixed time when one is given.</summary>
    internal void BenchFrame(float? fixedTime = null)
    {
        float dt = clock.Tick();
        world.Frame(fixedTime ?? dt);
        Render(CurrentBox());
        stats.Add(dt, clock.ElapsedMs);
    }

    /// <summary>F12: a screenshot into the data directory, which is made if the game has saved nothing yet.</summary>
    static string? KeyScreenshotPath()
    {
        try { Directory.CreateDirectory(PersistentData.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot create {PersistentData.DataDirectory}: {e.Message}");
            return null;
        }
        return Path.Combine(PersistentData.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
    }

    /// <summary>F3, F11 and F12 (the mapper reads them from the key queue, so a tap shorter than a frame counts). True: F12.</summary>
    static bool HandleShellKeys(IReadOnlyList<KeyboardKey> keys)
    {
        bool screenshot = false;
        foreach (var key in keys)
        {
            switch (key)
            {
                case KeyboardKey.F3:
                    GameSettings.Current.ShowFps = !GameSettings.Current.ShowFps;
                    GameSettings.Current.Changed();
                    break;
                case KeyboardKey.F11:
                    var settings = GameSettings.Current;
                    settings.Fullscreen = !settings.Fullscreen;
                    settings.Changed();
                    break;
                case KeyboardKey.F12: screenshot = true; break;
            }
        }
        return screenshot;
    }

    /// <summary>The window size of a scale of the logical screen, kept within the monitor.</summary>
    static (int W, int H) WindowSize(float scale, int monitorW, int monitorH)
    {
        float s = MathF.Min(scale, MathF.Min(monitorW / (float)Screen.Width, monitorH / (float)Screen.Height));
        s = MathF.Max(s, 0.25f);
        return ((int)MathF.Round(Screen.Width * s), (int)MathF.Round(Screen.Height * s));
    }

    /// <summary>Full screen and window size follow the settings when they change; the volume every time.</summary>
    void ApplySettings(GameSettings settings)
    {
        if (settings.Version == appliedSettings) return;
        appliedSettings = settings.Version;
        AudioOutput.MasterVolume = settings.MasterVolume;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!settings.Fullscreen && settings.WindowScale != appliedScale)
        {
            appliedScale = settings.WindowScale;
            int monitor = Raylib.GetCurrentMonitor();
            var size = WindowSize(settings.WindowScale, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(size.W, size.H);
        }
    }

    /// <summary>
    /// Draws the logical screen straight into the window at the window's resolution, scaled into the letterbox
    /// by the viewport and the projection (under software GL an off-screen frame and its copy cost more than the
    /// scene itself). A screenshot reads the back buffer before the swap.
    /// </summary>
    void Render(in Letterbox box, string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        var view = ViewportOf(box);
        // The bars of a letterbox; the scene clears its own part.
        if (view.Width < view.FramebufferWidth || view.Height < view.FramebufferHeight) Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        BeginLogical(view);
        // Translucent drawing must not make the window translucent (to a compositor that reads its alpha):
        // colours blend, alpha only accumulates.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        scene.View = view;
        scene.Draw(world);
        ui.Draw(world);
        stats.Visible = GameSettings.Current.ShowFps;
        stats.Draw(painter, text);
        Raylib.EndBlendMode();
        if (screenshotPath != null) lastScreenshotSaved = Screenshot.Save(view, screenshotPath);
        EndLogical();
        Raylib.EndDrawing();
    }

    /// <summary>The letterbox in framebuffer pixels (they differ from window units on a high-density screen).</summary>
    static Viewport ViewportOf(in Letterbox box)
    {
        int fw = Raylib.GetRenderWidth(), fh = Raylib.GetRenderHeight();
        float sx = fw / (float)Math.Max(1, Raylib.GetScreenWidth()), sy = fh / (float)Math.Max(1, Raylib.GetScreenHeight());
        int x = (int)MathF.Round(box.OffsetX * sx), y = (int)MathF.Round(box.OffsetY * sy);
        int w = Math.Max(1, (int)MathF.Round(box.Width * sx)), h = Math.Max(1, (int)MathF.Round(box.Height * sy));
        return new Viewport(x, y, w, h, fw, fh);
    }

    /// <summary>Logical coordinates from here on: the viewport is the letterbox, the projection the logical screen.</summary>
    internal static void BeginLogical(in Viewport v)
    {
        Rlgl.DrawRenderBatchActive();
        // The scissor keeps the scene's clear inside the letterbox; drawing is clipped by the viewport already.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.FramebufferHeight - v.Y - v.Height, v.Width, v.Height);
        Rlgl.Viewport(v.X, v.FramebufferHeight - v.Y - v.Height, v.Width, v.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    static void EndLogical()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        int fw = Raylib.GetRenderWidth(), fh = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, fw, fh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, fw, fh, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        device.Dispose();
        if (audio != null)
        {
            AudioOutput.Backend = new SilentAudio();
            audio.Dispose();
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        font.Dispose();
        scene.Dispose();
        textures.Dispose();
        shellTextures.Dispose();
        Raylib.CloseWindow();
    }
}
