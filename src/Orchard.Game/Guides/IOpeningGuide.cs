namespace Orchard.Game;

/// <summary>A first-play guide that opens with its scene and waits for the player's answer before play begins.</summary>
public interface IOpeningGuide
{
    /// <summary>True while the guide that opened with the scene is still up, waiting to be answered.</summary>
    bool Waiting { get; }
}
