namespace Orchard.Content.Sounds;

/// <summary>
/// How long each effect lasts, in seconds: the builders make their sound this long, and the library knows a clip's
/// length from here without making it (a muted game never makes its sounds).
/// </summary>
internal static class SoundLengths
{
    public const float Ding = 0.35f, FruitTouch = 0.12f, Spoil = 0.4f, SpoilLoop = 1f, GiftAppleVoice = 0.6f, GoldAppleVoice = 0.8f;
    public const float Caw = 0.5f, CrowBurst = 0.4f, Tick = 1f, Explosion = 1f;
    public const float Wind = 3f, Rain = 2f;
    public const float LevelUp = 0.8f, SeasonClear = 2f, GameOver = 1.5f;
    public const float Click = 0.05f, Coin = 0.3f, AddCoin = 0.3f, NoCoin = 0.3f;
}
