namespace Orchard.Content.Ui;

/// <summary>The saved coin balance as a label, away from a match (a new player's balance reads as the wallet's 100).</summary>
public sealed class CoinBalance : Behaviour
{
    public Text Label;

    private int shown = int.MinValue;

    protected override void Update()
    {
        var coins = Store.GetInt(SaveKeys.CoinCount, 100);
        if (coins == shown || Label == null) return;
        shown = coins;
        Label.text = Numbers.Int(coins);
    }
}
