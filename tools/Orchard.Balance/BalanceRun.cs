/*
 * Plans headless matches, plays them in child processes and turns their JSON reports into results.
 * Plan lists the runs, PlayAll hands them to parallel workers, and Play starts this same program
 * with PlayArgument in front, which makes Program.Main pass the rest on to the game. Runs share
 * nothing but a scratch folder, where each has a subfolder named by its index for its save data
 * and report.
 */
using System.Diagnostics;
using System.Text.Json;
using Orchard.Content.Tools;
using Orchard.Game;

namespace Orchard.Balance;

/// <summary>One headless match: a scene, a scripted skill and a seed, with the seasons before it already cleared.</summary>
public sealed record BalanceRun(string Scene, string Skill, int Seed, int Seconds)
{
    /// <summary>
    /// The order matters: Play uses a season's index as the number of seasons cleared before it,
    /// and the table prints its rows in this order.
    /// </summary>
    public static readonly string[] Scenes = [SceneNames.Spring, SceneNames.Summer, SceneNames.Autumn, SceneNames.Winter, SceneNames.EndLess];

    /// <summary>Every scene with every skill and seeds 1 to <paramref name="seeds"/>; the longest runs first.</summary>
    public static List<BalanceRun> Plan(int seeds, int seconds, int endlessSeconds)
    {
        var runs = new List<BalanceRun>();
        foreach (var scene in Scenes)
            foreach (var skill in PlayerSkill.All)
                for (var seed = 1; seed <= seeds; seed++)
                    runs.Add(new BalanceRun(scene, skill.Name, seed, scene == SceneNames.EndLess ? endlessSeconds : seconds));
        // OrderBy is stable, so the endless runs move to the front and the rest keep their order
        // by scene, skill and seed.
        return runs.OrderBy(r => r.Scene == SceneNames.EndLess ? 0 : 1).ToList();
    }

    public override string ToString() => $"{Scene} {Skill} seed {Seed}";

    /// <summary>Plays the runs, <paramref name="jobs"/> processes at a time, in a scratch folder removed afterwards.</summary>
    public static List<BalanceResult> PlayAll(IReadOnlyList<BalanceRun> runs, int jobs)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "orchard-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var results = new BalanceResult[runs.Count];
            // Each worker writes to its own slot, so no lock is needed and the results stay in the
            // order of the runs.
            Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
                i => results[i] = runs[i].Play(Path.Combine(scratch, i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            return results.ToList();
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private BalanceResult Play(string folder)
    {
        Directory.CreateDirectory(folder);
        // The season before this one is cleared, as a player reaching it would have done.
        var actives = Array.IndexOf(Scenes, Scene);
        // Summer is at index 1 and gets {"actives":1}, Autumn gets 2. Spring and the endless scene
        // start without a progress file.
        if (Scene != SceneNames.EndLess && actives > 0)
            File.WriteAllText(Path.Combine(folder, "progress.json"), $"{{\"actives\":{actives}}}");
        var report = Path.Combine(folder, "report.json");

        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Started through the dotnet host, this program is its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[]
                 {
                     Program.PlayArgument, "--headless", "--autoplay", Skill, "--scene", Scene, "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--seconds", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report, "--data-dir", folder,
                 })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read in the background while standard output is drained. Reading one after the other
        // could hang, with the child blocked on a full error pipe.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(report))
            return new BalanceResult(this, null, 0, 0, 0, $"exit code {process.ExitCode}: {errors.Result.Trim()}");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        // A run that logged errors keeps its figures but carries an Error text, which leaves it
        // out of the table and makes the program return 1.
        var logged = r.GetProperty("errors").GetArrayLength();
        return new BalanceResult(this, r.GetProperty("matchState").GetString(), r.GetProperty("gameSeconds").GetDouble(),
            r.GetProperty("highestScore").GetInt32(), r.GetProperty("level").GetInt32(), logged > 0 ? $"{logged} errors logged" : null);
    }
}
