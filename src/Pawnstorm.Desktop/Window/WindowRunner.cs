using System.Diagnostics;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;

namespace Pawnstorm.Desktop;

/// <summary>
/// The windowed program: a resizable window showing the fixed logical screen letterboxed, paced at the
/// game's target frame rate, with pause (Esc), full screen (F11) and screenshots (F12).
/// </summary>
sealed class WindowRunner : IDisposable
{
    const string Title = "Pawnstorm";
    const string PausedText = "暂停 / Paused";
    const string ResumeText = "Esc 继续 · Esc to resume";

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly World world;
    readonly Options options;
    readonly RenderTexture2D target;
    readonly ShellTextures shellTextures;
    readonly TextureCache textures;
    readonly FontAtlas font;
    readonly Painter painter;
    readonly TextPainter text;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly InputMapper input = new();
    readonly RaylibAudio? audio;
    bool paused;
    int appliedFps = -1;

    public static int Run(World world, Options options, TextWriter stdout, CancellationToken cancel)
    {
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, Title);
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

        target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        shellTextures = new ShellTextures();
        textures = new TextureCache(shellTextures.Missing);
        painter = new Painter(shellTextures);

        var glyphs = GlyphSet.ForGame(typeof(Boot).Assembly, Log.Warning);
        glyphs.AddText(PausedText);
        glyphs.AddText(ResumeText);
        var fontPath = FontLocator.Find(options.FontPath, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), File.Exists, Log.Warning);
        font = FontAtlas.Load(fontPath, glyphs);
        text = new TextPainter(font);
        scene = new SceneRenderer(painter, textures);
        ui = new UiRenderer(painter, text, font, textures);

        AudioOutput.MasterVolume = Settings.Load(PersistentData.DataDirectory).MasterVolume;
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
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.Width, Screen.Height);
            bool screenshot = HandleShellKeys();
            if (!paused)
            {
                input.Feed(world.Input, box, typing: world.Ui.Focused != null);
                simulation.Start();
                world.Frame(Raylib.GetFrameTime());
                simulation.Stop();
                audio?.Update();
            }
            Render(box);
            if (screenshot) SaveKeyScreenshot();
            if (++frames >= limit) break;
        }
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

    /// <summary>Esc, F11 and F12, read from the key queue so that a tap shorter than a frame still counts. True: F12.</summary>
    bool HandleShellKeys()
    {
        bool screenshot = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    paused = !paused;
                    if (paused) input.Release(world.Input);
                    break;
                case KeyboardKey.F11: Raylib.ToggleBorderlessWindowed(); break;
                case KeyboardKey.F12: screenshot = true; break;
            }
        }
        return screenshot;
    }

    void Render(in Letterbox box)
    {
        Raylib.BeginTextureMode(target);
        // Translucent drawing must not make the frame itself translucent: colours blend, alpha only accumulates.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        scene.Draw(world);
        ui.Draw(world);
        if (paused) DrawPauseOverlay();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Screen.Width, -Screen.Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, new RColor(255, 255, 255, 255));
        Raylib.EndDrawing();
    }

    void DrawPauseOverlay()
    {
        painter.Fill(0, 0, Screen.Width, Screen.Height, new RColor(0, 0, 0, 140));
        var panel = new Rect(Screen.Width / 2f - 230, Screen.Height / 2f - 90, 460, 180);
        painter.Panel(panel, 18, new RColor(24, 22, 32, 240), new RColor(240, 200, 110, 255), 3);
        text.Draw(PausedText, new Rect(panel.X, panel.Y + 24, panel.W, 70), 52, TextAlign.Center, new RColor(255, 236, 190, 255), true);
        text.Draw(ResumeText, new Rect(panel.X, panel.Y + 110, panel.W, 40), 24, TextAlign.Center, new RColor(210, 210, 220, 255), true);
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
