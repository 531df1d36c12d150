namespace Orchard.Content.World;

/// <summary>
/// Places of the world, in world units. The view is x −2.81…2.81, y −5…5; the HUD covers the top 1.6 units and
/// the colour buttons the bottom 1.1, so play runs between y −3.9 and 3.4. The zones are kept apart from each
/// other and from the paths of the crow (y −1.34) and of the baskets (y −3.6): a zone destroys or moves
/// whatever trigger or collider it meets, static ones included.
/// </summary>
public static class WorldLayout
{
    public const float TreeBaseY = -3.2f;

    public const float TextsY = 2.95f;

    /// <summary>
    /// Recycling zone: just off the left edge, only as high as a fruit lying on a basket's floor and below the top of
    /// the baskets' catch triggers, so crows and falling fruit miss it, and a fruit still sliding off a divider is
    /// caught before it meets the zone.
    /// </summary>
    public static readonly Vector2 RecycleCentre = new(-3.35f, -3.85f);
    public static readonly Vector2 RecycleSize = new(1.0f, 0.4f);

    /// <summary>
    /// Ground line: a strip under the basket line, below every basket collider, reaching far past both ends of the
    /// field: a fast line (20 units a second and more, late in an endless run) bats fruit off its end, and they must
    /// land here too rather than fall for good, uncounted. At the physics' top speed (2 units a step) nothing
    /// thrown from the field comes down more than about 1,200 units away (the lightest fruit at 45°).
    /// </summary>
    public static readonly Vector2 GroundCentre = new(0, -4.85f);
    public static readonly Vector2 GroundSize = new(4000f, 0.5f);

    /// <summary>Removal zone for baskets leaving on the left.</summary>
    public static readonly Vector2 LeftRemovalCentre = new(-9.6f, -3.6f);
    public static readonly Vector2 LeftRemovalSize = new(1.0f, 1.2f);

    /// <summary>Removal zone for crows leaving on the right; it starts above the basket line, so a basket spawned at x 5.01 is clear of it.</summary>
    public static readonly Vector2 RightRemovalCentre = new(4.2f, 1.6f);
    public static readonly Vector2 RightRemovalSize = new(1.0f, 6.2f);

    /// <summary>Autumn: the wind blows right over the fall area.</summary>
    public static readonly Vector2 WindCentre = new(0, 0.5f);
    public static readonly Vector2 WindSize = new(5.6f, 6.4f);
    public static readonly Vector2 WindAcceleration = new(0.7f, 0);

    /// <summary>Autumn: fruit blown off the right edge above the crow's path comes back to (2, 0.2).</summary>
    public static readonly Vector2 WindReturnCentre = new(3.25f, 2.5f);
    public static readonly Vector2 WindReturnSize = new(0.6f, 6.0f);
}
