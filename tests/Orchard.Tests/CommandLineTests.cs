/*
 * Checks how launch arguments become a LaunchOptions, a refusal or a printed text, and how the
 * build's version string is taken apart. The tests of arguments go through Parse, which gives the
 * parser two in-memory writers and returns its verdict, exit code, options and both texts as one
 * tuple. A false run has two meanings told apart by the code: 0 after --help or --version, 2 after
 * a bad argument. The version theory calls GameVersion directly.
 */
using Orchard.Desktop;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Takes the arguments just as a shell would split them, so an option and its value are two
    /// strings.
    /// </summary>
    private static (bool run, int code, LaunchOptions options, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var run = CommandLine.TryParse(args, output, error, out var options, out var code);
        return (run, code, options, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var r = Parse("--scene", SceneNames.Summer, "--data-dir", "/tmp/o", "--seed", "42", "--frames", "300", "--seconds", "2.5",
            "--screenshot", "shots/a.png", "--mute", "--autoplay", "--report", "r.json", "--record", "run.json");
        Assert.True(r.run);
        // Comparing the whole object also proves that options not given here, such as Headless and
        // Replay, kept their defaults.
        Assert.Equal(new LaunchOptions
        {
            Scene = SceneNames.Summer, DataDir = "/tmp/o", Seed = 42, Frames = 300, Seconds = 2.5f, Screenshot = "shots/a.png",
            Mute = true, Autoplay = "perfect", Report = "r.json", Record = "run.json",
        }, r.options);
        Assert.Equal("", r.error);
        // Headless and replay need parses of their own: --headless is refused beside --screenshot,
        // and --replay beside --seed, --scene, --autoplay or --record.
        Assert.True(Parse("--headless").options.Headless);
        Assert.Equal("run.json", Parse("--replay", "run.json", "--headless", "--frames", "60").options.Replay);
    }

    /// <summary>
    /// A bare --autoplay means "perfect", even with more arguments behind it: in "--autoplay
    /// --scene ..." the next word is an option, so it is not taken as the skill. Case is folded, so
    /// "Casual" is stored as "casual".
    /// </summary>
    [Theory]
    [InlineData("perfect", "--autoplay")]
    [InlineData("good", "--autoplay", "good")]
    [InlineData("casual", "--autoplay", "Casual")]
    [InlineData("idle", "--autoplay", "idle", "--scene", SceneNames.Summer)]
    [InlineData("perfect", "--autoplay", "--scene", SceneNames.Summer)]
    public void AutoplayTakesAnOptionalSkill(string skill, params string[] args)
    {
        var r = Parse(args);
        Assert.True(r.run, r.error);
        Assert.Equal(skill, r.options.Autoplay);
    }

    [Fact]
    public void NoArgumentsLeaveEverythingUnset()
    {
        var r = Parse();
        Assert.True(r.run);
        Assert.Equal(new LaunchOptions(), r.options);
    }

    /// <summary>
    /// The rows cover values that do not parse, values out of range, missing or blank values,
    /// unknown options and pairs that exclude each other. Zero frames is refused along with
    /// negative seconds. NaN has its own row because each ordered comparison with it is false, so a
    /// plain "less than zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--scene", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--frames", "\u001b[2J\n12")]
    [InlineData("--autoplay", "expert")]
    [InlineData("--replay", "run.json", "--seed", "4")]
    [InlineData("--replay", "run.json", "--scene", SceneNames.Summer)]
    [InlineData("--replay", "run.json", "--autoplay", "good")]
    [InlineData("--replay", "run.json", "--record", "again.json")]
    [InlineData("--time-load", "--headless")]
    [InlineData("--time-load", "--replay", "run.json")]
    [InlineData("--time-load", "--scene", SceneNames.EndLess)]
    [InlineData("--time-load", "--autoplay")]
    public void BadValuesGiveOneErrorLineAndExitCodeTwo(params string[] args)
    {
        var r = Parse(args);
        Assert.False(r.run);
        Assert.Equal(2, r.code);
        Assert.Null(r.options);
        // TrimEnd drops the closing line break, so a second entry can only come from a break
        // inside the message. The row with an escape sequence and "\n" in its value would give one
        // if the value were echoed raw.
        var lines = r.error.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("Orchard: ", lines[0]);
        Assert.DoesNotContain(lines[0], c => char.IsControl(c));
    }

    [Fact]
    public void HelpListsEveryOptionOnALineOfItsOwnAndExitsCleanly()
    {
        var r = Parse("--help");
        Assert.False(r.run);
        Assert.Equal(0, r.code);
        Assert.Equal("", r.error);
        var lines = r.output.Split('\n');
        foreach (var option in new[] { "--scene", "--data-dir", "--seed", "--frames", "--seconds", "--screenshot", "--mute",
                     "--autoplay", "--headless", "--report", "--record", "--replay", "--help", "--version" })
        {
            // An option may open its line or follow a short form, as in "-x, --option". Single
            // fails both when the option is missing and when two lines match.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(option) || l.Contains(", " + option));
            // The option, then what it does, on the same line.
            Assert.Matches(@"\S+\s{2,}\S", line.Trim());
        }
        Assert.Contains(GameVersion.Text, r.output);
        Assert.Contains(SettingsLoader.FileName, r.output);
        // The benches' own option is no player's business.
        Assert.DoesNotContain("--time-load", r.output);
    }

    [Fact]
    public void TheLoadTrialIsAHiddenOptionOfItsOwn()
    {
        // Only companions the trial accepts are used here; --headless, --replay, --scene and
        // --autoplay beside it are among the refused rows above.
        var r = Parse("--time-load", "--data-dir", "/tmp/o", "--mute");
        Assert.True(r.run, r.error);
        Assert.Equal(new LaunchOptions { TimeLoad = true, DataDir = "/tmp/o", Mute = true }, r.options);
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndExitsCleanly()
    {
        var r = Parse("--version");
        Assert.False(r.run);
        Assert.Equal(0, r.code);
        Assert.Equal("", r.error);
        Assert.Equal(GameVersion.Text, r.output.Trim());
        Assert.Matches(@"^Orchard \d+\.\d+\.\d+", r.output);
    }

    /// <summary>
    /// The part after "+" is the commit, cut to twelve characters: "0123456789abcdef0123" becomes
    /// "0123456789ab", while "abc" stays whole. Nothing after the "+" counts as no commit, and a
    /// null string gives number 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+0123456789abcdef0123", "1.2.3", "0123456789ab", "Orchard 1.2.3 (commit 0123456789ab)")]
    [InlineData("1.2.3+abc", "1.2.3", "abc", "Orchard 1.2.3 (commit abc)")]
    [InlineData("1.2.3", "1.2.3", null, "Orchard 1.2.3")]
    [InlineData("1.2.3+", "1.2.3", null, "Orchard 1.2.3")]
    [InlineData(null, "0.0.0", null, "Orchard 0.0.0")]
    public void TheVersionTextNamesTheCommitOnlyWhenTheBuildKnewIt(string informational, string number, string commit, string text)
    {
        var split = GameVersion.Split(informational);
        Assert.Equal((number, commit), split);
        Assert.Equal(text, GameVersion.Describe(split.number, split.commit));
    }
}
