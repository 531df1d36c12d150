namespace Orchard.Game;

/// <summary>The saved-progress keys, letter for letter.</summary>
public static class SaveKeys
{
    public const string highscore = "highscore";
    public const string lastscore = "lastscore";
    public const string highscorelvl = "highscorelvl";
    public const string CoinCount = "CoinCount";
    public const string actives = "actives";
    public const string guidance = "guidance";
    public const string Line = "Line";
    public const string Pref = "Pref";
    public const string WinterLine = "WinterLine";
    public const string EndLine = "EndLine";

    /// <summary>Each season's best final score, shown on its end-of-match menu.</summary>
    public const string SpringBest = "SpringBest", SummerBest = "SummerBest", AutumnBest = "AutumnBest", WinterBest = "WinterBest";

    /// <summary>The key of a season's best score; none for other scenes.</summary>
    public static string BestOf(string scene) => scene switch
    {
        SceneNames.Spring => SpringBest,
        SceneNames.Summer => SummerBest,
        SceneNames.Autumn => AutumnBest,
        SceneNames.Winter => WinterBest,
        _ => null,
    };

    /// <summary>
    /// The values the game itself writes under each key (a file edited by hand is brought back into them), and the
    /// score keys, rewritten at every catch, whose saves may wait a moment.
    /// </summary>
    public static ProgressRules Rules() => new ProgressRules()
        .Key(highscore, 0, frequent: true)
        .Key(lastscore, 0, frequent: true)
        .Key(highscorelvl, 1, frequent: true)
        .Key(CoinCount, 0)
        .Key(actives, 0, 4)
        .Key(guidance, GuideSteps.Done, GuideSteps.NotDone)
        .Key(Line, GuideSteps.Done, GuideSteps.NotDone)
        .Key(Pref, GuideSteps.Done, GuideSteps.NotDone)
        .Key(WinterLine, GuideSteps.Done, GuideSteps.NotDone)
        .Key(EndLine, GuideSteps.Done, GuideSteps.NotDone)
        .Key(SpringBest, 0)
        .Key(SummerBest, 0)
        .Key(AutumnBest, 0)
        .Key(WinterBest, 0);
}
