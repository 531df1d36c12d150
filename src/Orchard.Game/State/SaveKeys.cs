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
}
