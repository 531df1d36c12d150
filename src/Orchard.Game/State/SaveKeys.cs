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
}
