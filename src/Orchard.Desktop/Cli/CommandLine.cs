using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Orchard.Content;
using Orchard.Content.Tools;

namespace Orchard.Desktop;

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>, or into help text or one error line.</summary>
public static class CommandLine
{
    /// <summary>Exit code for arguments that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Parses <paramref name="args"/>. Returns true when the game should run. Otherwise <paramref name="exitCode"/>
    /// says how to quit: 0 after help or the version was written to <paramref name="output"/>,
    /// <see cref="UsageError"/> after one line was written to <paramref name="error"/>.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out LaunchOptions options, out int exitCode)
    {
        var scene = new Option<string>("--scene") { Description = $"Start in a scene: {string.Join(", ", OrchardContent.Scenes)}", HelpName = "NAME" };
        var dataDir = new Option<string>("--data-dir") { Description = "Keep progress, settings and the log in DIR instead", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random source, so a run repeats", HelpName = "N" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var seconds = new Option<float?>("--seconds") { Description = "Quit after S seconds of running (pauses count)", HelpName = "S" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var mute = new Option<bool>("--mute") { Description = "No sound for this run (M turns it on and off for good)" };
        var autoplay = new Option<string>("--autoplay")
        {
            Description = $"Let the scripted player play (attract mode, balancing): {SkillNames()}; perfect when none is given",
            HelpName = "SKILL", Arity = ArgumentArity.ZeroOrOne,
        };
        var headless = new Option<bool>("--headless") { Description = "No window or sound; fixed 1/60 s frames, as fast as it runs" };
        var report = new Option<string>("--report") { Description = "Write a JSON summary of the run at exit", HelpName = "FILE" };
        var record = new Option<string>("--record") { Description = "Record the run (seed, options, every input) to FILE, to replay it", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play a recorded run again, to the same end (with --headless, as fast as it runs)", HelpName = "FILE" };
        // For the benches: what a player of this very build waits for between the season button and the match.
        var timeLoad = new Option<bool>("--time-load") { Description = "Time the menu's way into a match, twice, and quit", Hidden = true };

        dataDir.AcceptLegalFilePathsOnly();
        screenshot.AcceptLegalFilePathsOnly();
        report.AcceptLegalFilePathsOnly();
        record.AcceptLegalFilePathsOnly();
        replay.AcceptLegalFilePathsOnly();
        scene.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError("--scene needs a scene name"); });
        // An empty folder name must not quietly mean the player's own folder.
        dataDir.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError("--data-dir needs a folder path, not an empty one"); });
        seed.CustomParser = r => ParseNumber<int>(r, "--seed", "a whole number", NumberStyles.Integer, int.TryParse, _ => true);
        frames.CustomParser = r => ParseNumber<int>(r, "--frames", "a whole number of at least 1", NumberStyles.Integer, int.TryParse, n => n >= 1);
        seconds.CustomParser = r => ParseNumber<float>(r, "--seconds", "a positive number", NumberStyles.Float, float.TryParse, s => s > 0f && float.IsFinite(s));
        autoplay.CustomParser = ParseSkill;

        var root = new RootCommand($"{GameVersion.Text}: catch the falling fruit in the travelling baskets.\n"
            + $"Progress and log: {DataFolder.Default()}\n"
            + $"Settings: {Path.Combine(DataFolder.DefaultConfig(), SettingsLoader.FileName)}")
        {
            scene, dataDir, seed, frames, seconds, screenshot, mute, autoplay, headless, report, record, replay, timeLoad,
        };

        // The built-in option would name the test host when run from a test; the game says its own version.
        var version = root.Options.OfType<VersionOption>().Single();
        version.Description = "Print the game's version and quit";

        // There is no frame to save without a window.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetResult(screenshot) != null) r.AddError("--screenshot needs a window; it cannot be used with --headless");
            // Loads take their own time only in a window the player drives from the menu.
            if (r.GetValue(timeLoad))
                foreach (var o in new Option[] { headless, replay, scene, autoplay })
                    if (r.GetResult(o) != null) r.AddError($"--time-load cannot be used with {o.Name}");
            // A replay's run is the recording's: what would change it is refused rather than quietly ignored.
            if (r.GetResult(replay) == null) return;
            foreach (var o in new Option[] { scene, seed, autoplay, record })
                if (r.GetResult(o) != null) r.AddError($"{o.Name} cannot be used with --replay, which takes the scene, seed and player from its recording");
        });

        var result = root.Parse(args);
        options = null;

        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            exitCode = 0;
            return false;
        }

        if (result.Errors.Count == 0 && result.GetResult(version) != null)
        {
            output.WriteLine(GameVersion.Text);
            exitCode = 0;
            return false;
        }

        if (result.Errors.Count > 0)
        {
            // One line is enough to fix a typo; the full help is one --help away.
            error.WriteLine($"Orchard: {LogText.Escape(result.Errors[0].Message)} (see --help)");
            exitCode = UsageError;
            return false;
        }

        options = new LaunchOptions
        {
            Scene = result.GetValue(scene),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            Mute = result.GetValue(mute),
            Autoplay = result.GetValue(autoplay),
            Headless = result.GetValue(headless),
            Report = result.GetValue(report),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            TimeLoad = result.GetValue(timeLoad),
        };
        exitCode = 0;
        return true;
    }

    private static string ParseSkill(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return PlayerSkill.Perfect.Name;
        var name = r.Tokens[0].Value;
        var skill = PlayerSkill.Named(name);
        if (skill != null) return skill.Name;
        r.AddError($"--autoplay expects {SkillNames()}, not '{name}'");
        return null;
    }

    private static string SkillNames() => string.Join(", ", PlayerSkill.All.Select(s => s.Name));

    private delegate bool TryParseNumber<T>(string text, NumberStyles style, IFormatProvider culture, out T value);

    // Conversion and range check in one place, so a bad value gives one message naming what was expected.
    private static T? ParseNumber<T>(ArgumentResult r, string name, string expected, NumberStyles style, TryParseNumber<T> tryParse, Func<T, bool> valid)
        where T : struct
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (tryParse(text, style, CultureInfo.InvariantCulture, out var value) && valid(value))
            return value;
        r.AddError($"{name} expects {expected}, not '{text}'");
        return null;
    }
}
