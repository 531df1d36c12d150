namespace Orchard.Engine.Rendering;

/// <summary>One of the two colours a match is played with, or neither.</summary>
public enum MatchColour
{
    None,
    Red,
    Green,
}
