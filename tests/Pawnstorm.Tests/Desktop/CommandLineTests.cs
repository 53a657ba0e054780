/*
 * Feeds argument arrays to CommandLine.Parse and checks the pair it returns: options with a null
 * error, or an error with null options. Valid lines are compared with a complete Options value,
 * bad ones with a piece of the message the user would read. Nothing is started here, so the cases
 * cover parsing and the rules between options, such as which ones need a window.
 */
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Both spellings, "--name value" and "--name=value", appear among the cases. The largest
    /// accepted numbers do too: 18446744073709551615 for the seed and 2147483647 for the frames.
    /// Zero is a valid seed, although it is refused as a number of frames.
    /// </summary>
    public static TheoryData<string[], Options> Valid => new()
    {
        { new string[0], new Options() },
        { new[] { "--headless", "--frames", "30" }, new Options { Headless = true, Frames = 30 } },
        { new[] { "--frames=120", "--screenshot", "/tmp/a b.png" }, new Options { Frames = 120, ScreenshotPath = "/tmp/a b.png" } },
        { new[] { "--seed", "18446744073709551615" }, new Options { Seed = ulong.MaxValue } },
        { new[] { "--seed=0", "--autoplay", "--scene", "Menu" }, new Options { Seed = 0, Autoplay = true, Scene = "Menu" } },
        { new[] { "--data-dir", "d", "--log", "l.txt", "--font", "f.ttc" }, new Options { DataDir = "d", LogFile = "l.txt", FontPath = "f.ttc" } },
        { new[] { "--help" }, new Options { Help = true } },
        { new[] { "-h" }, new Options { Help = true } },
        // The last of a repeated option wins, as with most programs.
        { new[] { "--frames", "5", "--frames", "6" }, new Options { Frames = 6 } },
        { new[] { "--autoplay", "--runs", "3", "--open=result-win" }, new Options { Autoplay = true, Runs = 3, Open = "result-win" } },
        { new[] { "--frames", "2147483647" }, new Options { Frames = int.MaxValue } },
        // The probe implies its scene; its time may be a fraction.
        { new[] { "--hero", "2003", "--seconds", "12.5" }, new Options { Hero = "2003", Seconds = 12.5f, Scene = "HeroTest" } },
        { new[] { "--scene", "HeroTest", "--hero=6001" }, new Options { Hero = "6001", Scene = "HeroTest" } },
        { new[] { "--bench-render", "--seconds", "4" }, new Options { BenchRender = true, Seconds = 4 } },
        { new[] { "--bench-render", "--frames", "300" }, new Options { BenchRender = true, Frames = 300 } },
        { new[] { "--scene", "Menu", "--pointer", "640,528" }, new Options { Scene = "Menu", Pointer = new System.Numerics.Vector2(640, 528) } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Parses_valid_arguments(string[] args, Options expected)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(error);
        // These are two separate instances, so Options has to compare by value. Comparing the
        // whole also proves that an option absent from the arguments kept its default, which a
        // check of single properties would miss.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The limits are tried one step outside: 18446744073709551616 is one more than a ulong holds,
    /// and 2147483648 one more than an int. A word starting with two dashes is not taken as a
    /// value, so "--frames --headless" lacks one. A single dash is: "-5,10" reaches the pointer
    /// rule and is refused there as a bad place. Options that are fine alone but not together have
    /// their own messages.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "-3" }, "--frames")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--seed", "-1" }, "--seed")]
    [InlineData(new[] { "--seed", "18446744073709551616" }, "--seed")]
    [InlineData(new[] { "--log=" }, "--log needs a value")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "Menu" }, "unknown option 'Menu'")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--screenshot needs a window")]
    // Each is one clear line, not a value quietly ignored or a wrong reason.
    // The list of panels grows with the game: the line names the bad one and starts the list.
    [InlineData(new[] { "--open", "nosuchpanel" }, "--open knows no panel 'nosuchpanel' (panels: loading, result-win, result-lose, ")]
    [InlineData(new[] { "--runs", "3" }, "--runs counts the bot's runs; add --autoplay")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number from 1 to 2147483647, got '99999999999'")]
    [InlineData(new[] { "--autoplay", "--runs", "2147483648" }, "--runs needs a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--hero", "9999" }, "--hero knows no hero with id '9999'")]
    [InlineData(new[] { "--hero", "1001", "--scene", "Menu" }, "--hero probes in the HeroTest scene, not in 'Menu'")]
    [InlineData(new[] { "--hero", "1001", "--seconds", "0" }, "--seconds needs a number of seconds above 0, got '0'")]
    [InlineData(new[] { "--hero", "1001", "--seconds", "NaN" }, "--seconds needs a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "5" }, "--seconds is for the hero probe or the render benchmark")]
    [InlineData(new[] { "--bench-render", "--headless" }, "--bench-render draws in a window")]
    [InlineData(new[] { "--bench-render", "--scene", "Menu" }, "--bench-render picks its own rooms")]
    [InlineData(new[] { "--bench-render", "--frames", "9", "--seconds", "2" }, "either --seconds or --frames")]
    [InlineData(new[] { "--pointer", "640" }, "--pointer needs a place in the window as X,Y in whole pixels, got '640'")]
    [InlineData(new[] { "--pointer", "-5,10" }, "--pointer needs a place")]
    [InlineData(new[] { "--pointer", "1.5,2" }, "--pointer needs a place")]
    [InlineData(new[] { "--headless", "--pointer", "5,5" }, "--pointer places the mouse in a window")]
    public void Reports_bad_arguments(string[] args, string fragment)
    {
        var (options, error) = CommandLine.Parse(args);
        // No half-filled options come back beside an error, so a caller cannot go on with them by
        // mistake.
        Assert.Null(options);
        Assert.NotNull(error);
        // Looks for the fragment anywhere in the message. A case that gives only "--frames" leaves
        // the wording free, while a longer one pins the reason as well.
        Assert.Contains(fragment, error);
    }

    [Fact]
    public void Help_text_names_every_option()
    {
        // The names are listed by hand and not taken from the parser, so a new option is checked
        // here only after its name is added.
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--seed", "--data-dir", "--log", "--scene", "--font", "--autoplay", "--help", "--hero", "--seconds", "--bench-render", "--pointer" })
            Assert.Contains(option, CommandLine.HelpText);
    }
}
