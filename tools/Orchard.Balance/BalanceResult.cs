namespace Orchard.Balance;

/// <summary>How a run ended: the match state its report names, the game seconds played, the best score and the level.</summary>
public sealed record BalanceResult(BalanceRun Run, string State, double GameSeconds, int Score, int Level, string Error)
{
    public bool Cleared => State == "cleared";
}
