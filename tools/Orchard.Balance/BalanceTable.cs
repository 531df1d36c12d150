/*
 * Turns the results into a Markdown table with a row per scene and a column per skill, followed by
 * a line on how the runs were limited. Format picks the runs of a cell and passes them to Endless
 * or Season, which both rely on Median. Numbers use the invariant culture, so the output is the
 * same on any machine.
 */
using System.Globalization;
using System.Text;
using Orchard.Content.Tools;
using Orchard.Game;

namespace Orchard.Balance;

/// <summary>The table the README shows: clear rate and median minutes to clear per season and skill; endless scores.</summary>
public static class BalanceTable
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Format(IReadOnlyList<BalanceResult> results, int seeds, int seconds, int endless)
    {
        var skills = PlayerSkill.All;
        var sb = new StringBuilder();
        sb.Append("| Scene |");
        foreach (var s in skills) sb.Append(' ').Append(s.Name).Append(" |");
        sb.AppendLine();
        sb.Append("|---|");
        foreach (var _ in skills) sb.Append("---|");
        sb.AppendLine();
        foreach (var scene in BalanceRun.Scenes)
        {
            sb.Append("| ").Append(scene == SceneNames.EndLess ? "EndLess: score at the end, median (lowest–highest)" : scene + ": cleared, median minutes").Append(" |");
            foreach (var skill in skills)
            {
                // Runs with an Error are left out of the cell, while the season's rate is still
                // given out of the planned number of seeds.
                var runs = results.Where(r => r.Run.Scene == scene && r.Run.Skill == skill.Name && r.Error == null).ToList();
                sb.Append(' ').Append(scene == SceneNames.EndLess ? Endless(runs) : Season(runs, seeds)).Append(" |");
            }
            sb.AppendLine();
        }
        sb.AppendLine();
        sb.AppendLine(string.Create(Invariant, $"{seeds} seeds per cell (1 to {seeds}); a run ends at the season's clear, when the tree is bare (the end-of-match offer, unanswered) or after {seconds / 60.0:0.#} minutes of play ({endless / 60.0:0.#} in the endless scene, where a run may go on for good)."));
        return sb.ToString();
    }

    private static string Season(List<BalanceResult> runs, int seeds)
    {
        // Runs that were not cleared lower the rate but do not enter the median time.
        var cleared = runs.Where(r => r.Cleared).Select(r => r.GameSeconds / 60).OrderBy(m => m).ToList();
        var rate = string.Create(Invariant, $"{cleared.Count} of {seeds}");
        return cleared.Count == 0 ? rate : string.Create(Invariant, $"{rate}, {Median(cleared):0.0} min");
    }

    private static string Endless(List<BalanceResult> runs)
    {
        if (runs.Count == 0) return "—";
        // Sorted for Median, and so that the first and last entries are the lowest and highest
        // scores.
        var scores = runs.Select(r => (double)r.Score).OrderBy(s => s).ToList();
        var going = runs.Count(r => r.State == "running");
        var text = string.Create(Invariant, $"{Median(scores):0} ({scores[0]:0}–{scores[^1]:0})");
        return going == 0 ? text : string.Create(Invariant, $"{text}, {going} still going");
    }

    /// <summary>
    /// Needs a sorted list with at least one entry, which both callers check first. For 2, 4, 9 it
    /// gives 4; for 2, 4, 6, 9 it gives (4 + 6) / 2 = 5.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
