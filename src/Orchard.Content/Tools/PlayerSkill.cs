namespace Orchard.Content.Tools;

/// <summary>
/// How the scripted player plays: how late it presses after the colour it needs has changed, and how often a press
/// is of the wrong colour (it notices after another reaction time). Figures from the reaction-time literature: a
/// simple visual reaction takes about 0.19 to 0.22 s for young adults, a reaction that needs a recognition first
/// about 0.38 s (Laming 1968, Welford 1980, summarised by Kosinski, "A Literature Review on Reaction Time",
/// Clemson University, 2008); two-choice tasks done at speed go wrong a few times in a hundred.
/// </summary>
public sealed record PlayerSkill(string Name, float ReactionSeconds, float WrongPressRate, bool PressesColours = true)
{
    /// <summary>Always the right colour at the last moment: what the rules allow at best.</summary>
    public static readonly PlayerSkill Perfect = new("perfect", 0, 0);

    /// <summary>An attentive player: a simple reaction and a press (0.25 s), 2 wrong presses in 100.</summary>
    public static readonly PlayerSkill Good = new("good", 0.25f, 0.02f);

    /// <summary>A relaxed player: a reaction that recognises the colour first, and some looking away (0.45 s), 8 in 100.</summary>
    public static readonly PlayerSkill Casual = new("casual", 0.45f, 0.08f);

    /// <summary>Answers the guides but never presses a colour.</summary>
    public static readonly PlayerSkill Idle = new("idle", 0, 0, PressesColours: false);

    public static IReadOnlyList<PlayerSkill> All { get; } = [Perfect, Good, Casual, Idle];

    /// <summary>The skill of that name (any case), or null.</summary>
    public static PlayerSkill Named(string name)
    {
        foreach (var s in All)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}
