namespace Orchard.Engine.Ads;

/// <summary>What a rewarded video reports; the game ignores both values.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
