namespace Orchard.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum TrackProperty
{
    /// <summary>Local x (or the anchored x of a layout rectangle).</summary>
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Both x and y scale.</summary>
    Scale,
    Rotation,
    /// <summary>Alpha of the sprite, image or text on the target.</summary>
    Alpha,
    /// <summary>Active flag: above 0.5 is active; steps, not blends.</summary>
    Active,
}
