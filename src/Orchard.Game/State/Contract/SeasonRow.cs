namespace Orchard.Game;

/// <summary>
/// What one playable scene is: the scene it loads as, the score that clears it and the coins that pays (0 in the
/// endless scene, which is never cleared), the count of cleared seasons ("actives") that opens it and that its clear
/// raises, the tree's starting stock (the first text of "FruitCount") and the stock at which the tree counts as bare.
/// </summary>
public readonly record struct SeasonRow(string SceneName, int ClearScore, int Bonus, int RequiredActives, int StartStock, int HealthFloor)
{
    public bool IsEndless => SceneName == SceneNames.EndLess;
}
