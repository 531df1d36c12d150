namespace Orchard.Game;

/// <summary>
/// The children of the templates that the behaviours reach by index; the template builders check each one as they
/// add it (<see cref="ChildSlot"/>).
/// </summary>
public static class TemplateChildren
{
    /// <summary>A basket's multiplier label (with the mismatch sound), its spoil effect and its first sparkle.</summary>
    public const int BasketLabel = 0, BasketSpoil = 1, BasketSparkle = 2;

    /// <summary>A crow's wings (their animator bursts it), the bonus fruit it carries and the bonus label.</summary>
    public const int CrowWings = 0, CrowBonus = 1, CrowLabel = 2;

    /// <summary>A bomb's explosion and its dial; the dial's own child carries the countdown digits and the tick.</summary>
    public const int BombExplosion = 1, BombDial = 2, DialDigits = 0;

    /// <summary>The gift label's text.</summary>
    public const int GiftLabelText = 0;
}
