/*
 * Polls the wallet every update and swaps the price for a countdown, touching the objects only
 * when the whole second changes.
 */
namespace Orchard.Content.Ui;

/// <summary>While the large basket runs, its button shows the seconds left where the price was.</summary>
public sealed class BoostCountdown : Behaviour
{
    public CoinScript Wallet;
    public SceneObject Price;
    public SceneObject Timer;
    public Text TimerText;

    /// <summary>
    /// Built once for 0 to 30; a longer time reads "30 s".
    /// </summary>
    private static readonly string[] Seconds = MakeSeconds(30);
    private int shown = -1;

    protected override void Update()
    {
        // Rounded up, so 0.2 seconds left still reads "1 s" and the price returns only at zero.
        var left = Wallet != null ? (int)MathF.Ceiling(Wallet.BoostSecondsLeft) : 0;
        if (left == shown) return;
        shown = left;
        Price?.SetActive(left <= 0);
        Timer?.SetActive(left > 0);
        if (left > 0 && TimerText != null) TimerText.text = Seconds[Math.Min(left, Seconds.Length - 1)];
    }

    private static string[] MakeSeconds(int n)
    {
        var s = new string[n + 1];
        for (var i = 0; i <= n; i++) s[i] = Numbers.Int(i) + " s";
        return s;
    }
}
