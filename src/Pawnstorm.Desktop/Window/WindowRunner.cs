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
/// player's settings applied as they change, full screen (F11) and screenshots (F12). Pausing is the game's.
/// </summary>
sealed class WindowRunner : IDisposable
{
    const string Title = "Pawnstorm";

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly World world;
    readonly Options options;
    RenderTexture2D target;
    readonly ShellTextures shellTextures;
    readonly TextureCache textures;
    readonly FontAtlas font;
    readonly Painter painter;
    readonly TextPainter text;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly InputMapper input = new(new RaylibDevice());
    readonly RaylibAudio? audio;
    int appliedFps = -1;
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
        return runner.Loop(stdout, cancel);
    }

    WindowRunner(World world, Options options)
    {
        this.world = world;
        this.options = options;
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
        var simulation = new Stopwatch();
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !cancel.IsCancellationRequested)
        {
            PaceFrames();
            ApplySettings(GameSettings.Current);
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.Width, Screen.Height);
            EnsureTarget(box);
            float dt = Raylib.GetFrameTime();
            input.BindFrom(GameSettings.Current);
            bool screenshot = HandleShellKeys(input.Feed(world.Input, box, dt, typing: world.Ui.Focused != null));
            simulation.Start();
            world.Frame(dt);
            simulation.Stop();
            audio?.Update();
            Render(box);
            if (screenshot) SaveKeyScreenshot();
            if (++frames >= limit) break;
        }
        GameSettings.Current.SaveIfChanged();
        int code = 0;
        if (options.ScreenshotPath != null && !Screenshot.Save(target, options.ScreenshotPath)) code = 1;
        stdout.WriteLine(RunSummary.Format(frames, world.Scenes.ActiveScene, simulation.Elapsed.TotalMilliseconds));
        stdout.Flush();
        return code;
    }

    /// <summary>F12: a screenshot into the data directory, which is made if the game has saved nothing yet.</summary>
    void SaveKeyScreenshot()
    {
        try { Directory.CreateDirectory(PersistentData.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot create {PersistentData.DataDirectory}: {e.Message}");
            return;
        }
        Screenshot.Save(target, Path.Combine(PersistentData.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
    }

    void PaceFrames()
    {
        int fps = world.Time.TargetFrameRate;
        if (fps == appliedFps) return;
        appliedFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    /// <summary>F11 and F12 (the mapper reads them from the key queue, so a tap shorter than a frame counts). True: F12.</summary>
    static bool HandleShellKeys(IReadOnlyList<KeyboardKey> keys)
    {
        bool screenshot = false;
        foreach (var key in keys)
        {
            switch (key)
            {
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

    /// <summary>The frame is drawn at the size it shows in the window: a large window gets a sharp picture, not a stretched one.</summary>
    void EnsureTarget(in Letterbox box)
    {
        int w = Math.Max(Screen.Width / 4, (int)MathF.Round(box.Width));
        int h = Math.Max(Screen.Height / 4, (int)MathF.Round(box.Height));
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    void Render(in Letterbox box)
    {
        Raylib.BeginTextureMode(target);
        // Everything is laid out on the logical screen; one scale maps it onto the target's pixels.
        Rlgl.PushMatrix();
        Rlgl.Scalef(target.Texture.Width / (float)Screen.Width, target.Texture.Height / (float)Screen.Height, 1f);
        // Translucent drawing must not make the frame itself translucent: colours blend, alpha only accumulates.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        scene.Draw(world);
        ui.Draw(world);
        Raylib.EndBlendMode();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, new RColor(255, 255, 255, 255));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (audio != null)
        {
            AudioOutput.Backend = new SilentAudio();
            audio.Dispose();
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        font.Dispose();
        textures.Dispose();
        shellTextures.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
