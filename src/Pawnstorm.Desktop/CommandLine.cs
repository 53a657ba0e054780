/*
 * Turns the argument list into an Options value or one error message; one of the two is always
 * null. Parse walks the list once from left to right: it splits off an "=value" part, handles the
 * flags, checks the name against the known options, fetches a value and converts it in the switch.
 * Rules that join several options are checked only after that walk, so the order of the arguments
 * does not affect them. The first problem found ends the parse. TryPoint, TryCount and CountError
 * hold the number formats and wording that several options share. No state is kept between calls.
 */
using System.Globalization;
using Pawnstorm.Game;

namespace Pawnstorm.Desktop;

/// <summary>Parses the program's arguments by hand: "--name value" or "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the parser, so an option added to or changed in Parse has to
    /// be changed here too. The indentation of the closing quotes is cut from each line, so moving
    /// them shifts the whole text.
    /// </summary>
    public const string HelpText = """
        Pawnstorm — a roguelike auto-battler of chess pieces.

        Usage: Pawnstorm [options]

          --headless          run with no window and no sound (as fast as possible, fixed 1/70 s frames);
                              prints "frames=N scene=NAME sim_ms=T" at the end
          --frames N          stop after N frames (headless without it: run until interrupted)
          --screenshot PATH   save the last frame as a PNG and exit (after --frames N, default 60)
          --seed N            seed of the random source (a whole number; default: random)
          --data-dir DIR      where saves, settings and the log go (default $XDG_DATA_HOME/pawnstorm,
                              else ~/.local/share/pawnstorm)
          --log FILE          write the log to FILE (default DIR/pawnstorm.log)
          --scene NAME        start in this scene instead of the first one
          --font PATH         the CJK font to draw text with (.ttf, .otf or .ttc; also $PAWNSTORM_FONT)
          --autoplay          let the bot play
          --runs N            with --autoplay: play N runs, one summary line each, then exit
          --rooms N           rooms of each floor's walk (default 14)
          --floors N          floors of the level (default 3); --rooms 8 --floors 1 makes a short run
          --open PANEL        open a panel at start, for screenshots: loading, result-win, result-lose, tutorial,
                              book-map, book-handbook, gift, settings, pause, choose (the hero choice), shop,
                              shop-hint, shop-merged, shop-card, shop-pad (all but loading and settings need
                              --scene MainScance; those two --scene Menu)
          --hero ID           probe one hero in the HeroTest scene (implies --scene HeroTest): it fights a
                              mixed wave, then one line "hero id=ID class=NAME damage=D healing=H skills=K
                              passives=P" is printed and the game exits
          --seconds S         how long the hero probe fights, in seconds of game time (default 30); with
                              --bench-render, the seconds of wall time each case is measured (default 10)
          --pointer X,Y       for screenshots: the mouse comes to rest at window pixel X,Y (from the top left)
                              once the window has settled, so what it hovers shows; it never clicks
          --bench-render      the render benchmark (needs a window: run it under xvfb-run): draws the
                              heaviest fight room and a room of 500 units, one line per case
                              "render case=NAME fps_median=F frame_ms_p95=T units=U frames=N cpu_ms_per_frame=C";
                              with --frames N instead of --seconds, each case draws exactly N frames of a
                              fixed length after a fixed warm-up (repeatable work, e.g. for perf stat)

        Exit status: 0 done; 1 a screenshot could not be written; 2 a bad command line or no display;
        3 progress could not be saved (the message names the place).
          --help              show this text

        Keys (as shipped; the settings rebind them): WASD or arrows move, J or Space (held) attacks,
              1-5 fire the skills, Esc pauses; F3 shows the frame rate and frame time, F11 full screen,
              F12 saves a screenshot into the data directory.
        """;

    /// <summary>The scene the hero probe runs in.</summary>
    public const string ProbeScene = "HeroTest";

    /// <summary>The options, or an error message naming the bad argument.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each accepted option replaces this value with a changed copy, so when an option is
        // repeated the last one wins: "--seed 1 --seed 2" gives 2. A null property means the
        // option was not given, which the checks after the loop rely on.
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = null;
            int eq = name.IndexOf('=');
            // Only the first '=' splits, so "--log=a=b" gives the value "a=b". Requiring eq above
            // 2 leaves at least one character of name after the dashes; "--=x" stays whole and is
            // refused as unknown, as is "-h=1".
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                // The value is cut first, because eq is an index into the name before it is
                // shortened.
                value = name[(eq + 1)..];
                name = name[..eq];
            }

            if (name is "--headless" or "--autoplay" or "--bench-render" or "--help" or "-h")
            {
                // An empty value counts as well: "--headless=" is refused, since value is then ""
                // and not null.
                if (value != null) return (null, $"{name} takes no value");
                // The last arm stands for both --help and -h, so a flag added to the test above
                // without an arm of its own here would turn on the help.
                o = name switch
                {
                    "--headless" => o with { Headless = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--bench-render" => o with { BenchRender = true },
                    _ => o with { Help = true },
                };
                // A flag never takes the next argument. In "--headless 5" the 5 is read as an
                // option of its own and refused as unknown.
                continue;
            }
            // This list and the cases of the switch below must agree: a name only here would be
            // accepted and do nothing, a name only there would never be reached. The message
            // quotes args[i], which still has its "=value" part.
            if (name is not ("--frames" or "--seed" or "--screenshot" or "--data-dir" or "--log" or "--scene" or "--font" or "--runs" or "--open" or "--hero" or "--seconds" or "--rooms" or "--floors" or "--pointer"))
                return (null, $"unknown option '{args[i]}' (see --help)");

            // The next argument is taken only if it does not begin with "--", so a forgotten value
            // does not swallow the following option; such a value can still be given as
            // "--log=--x". A single dash passes: "--seed -5" takes "-5", which the number check
            // then refuses. Advancing i keeps the loop from reading the value as an option.
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            // Catches an option at the end of the line, one followed by another option, and
            // "--log=", whose empty value also stops the line above from looking further.
            if (string.IsNullOrEmpty(value)) return (null, $"{name} needs a value");

            switch (name)
            {
                case "--frames":
                    if (!TryCount(value, out int frames)) return (null, CountError(name, value));
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    // NumberStyles.None admits digits only, so signs, spaces and separators fail,
                    // as does a number too large for ulong.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return (null, $"--seed needs a whole number from 0 to {ulong.MaxValue}, got '{value}'");
                    o = o with { Seed = seed };
                    break;
                // Paths and the scene name are taken as they are; a missing file or unknown scene
                // is not noticed here.
                case "--screenshot": o = o with { ScreenshotPath = value }; break;
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--log": o = o with { LogFile = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--font": o = o with { FontPath = value }; break;
                case "--open":
                    if (!GameOptions.Panels.Contains(value))
                        return (null, $"--open knows no panel '{value}' (panels: {string.Join(", ", GameOptions.Panels)})");
                    o = o with { Open = value };
                    break;
                case "--hero":
                    if (Game.Roster.HeroRoster.Find(value) == null) return (null, $"--hero knows no hero with id '{value}'");
                    o = o with { Hero = value };
                    break;
                case "--seconds":
                    // Written as !(seconds > 0) because "NaN" parses and compares false with
                    // everything, so seconds <= 0 would let it through. The infinity test catches
                    // "Infinity" and numbers too large for a float, such as "1e99".
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds > 0) || float.IsInfinity(seconds))
                        return (null, $"--seconds needs a number of seconds above 0, got '{value}'");
                    o = o with { Seconds = seconds };
                    break;
                case "--runs":
                    if (!TryCount(value, out int runs)) return (null, CountError(name, value));
                    o = o with { Runs = runs };
                    break;
                case "--rooms":
                    if (!TryCount(value, out int rooms)) return (null, CountError(name, value));
                    o = o with { Rooms = rooms };
                    break;
                case "--pointer":
                    if (!TryPoint(value, out var point)) return (null, $"--pointer needs a place in the window as X,Y in whole pixels, got '{value}'");
                    o = o with { Pointer = point };
                    break;
                case "--floors":
                    if (!TryCount(value, out int floors)) return (null, CountError(name, value));
                    o = o with { Floors = floors };
                    break;
            }
        }
        // From here on the options are checked against each other. --help gets no exemption:
        // "--help --runs 3" is still an error for want of --autoplay.
        if (o.Hero != null)
        {
            // Naming the probe's own scene alongside --hero is allowed; a different one is refused
            // rather than silently replaced by the assignment below.
            if (o.Scene != null && o.Scene != ProbeScene) return (null, $"--hero probes in the {ProbeScene} scene, not in '{o.Scene}'");
            o = o with { Scene = ProbeScene };
        }
        else if (o.Seconds != null && !o.BenchRender) return (null, "--seconds is for the hero probe or the render benchmark: give --hero ID or --bench-render too");
        if (o.BenchRender)
        {
            if (o.Headless) return (null, "--bench-render draws in a window; drop --headless (use xvfb-run where there is no display)");
            // With --hero the scene has been filled in by now, so a scene here may come from
            // either option; both are refused.
            if (o.Hero != null || o.Autoplay || o.Scene != null || o.ScreenshotPath != null)
                return (null, "--bench-render picks its own rooms; it takes only --seconds or --frames, --seed, --data-dir, --log and --font");
            if (o.Frames != null && o.Seconds != null) return (null, "--bench-render measures either --seconds or --frames, not both");
        }
        if (o.Headless && o.Pointer != null)
            return (null, "--pointer places the mouse in a window; drop --headless");
        if (o.Headless && o.ScreenshotPath != null)
            return (null, "--screenshot needs a window; drop --headless (use xvfb-run where there is no display)");
        if (o.Runs != null && !o.Autoplay)
            return (null, "--runs counts the bot's runs; add --autoplay");
        return (o, null);
    }

    /// <summary>"X,Y": two whole numbers from 0, in window pixels.</summary>
    static bool TryPoint(string text, out System.Numerics.Vector2 point)
    {
        point = default;
        var parts = text.Split(',');
        // Exactly one comma: "10,20" gives (10, 20), while "10" and "1,2,3" fail. Negative numbers
        // and spaces fail in the parses below. There is no upper limit, as the window's size is
        // not known here.
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int x)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int y)) return false;
        point = new System.Numerics.Vector2(x, y);
        return true;
    }

    /// <summary>A whole number from 1 to <see cref="int.MaxValue"/>.</summary>
    static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;

    /// <summary>
    /// The range in this text repeats the one TryCount enforces, so the two must change together.
    /// </summary>
    static string CountError(string option, string value) =>
        $"{option} needs a whole number from 1 to {int.MaxValue}, got '{value}'";
}
