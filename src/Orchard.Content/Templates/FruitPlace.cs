namespace Orchard.Content.Templates;

/// <summary>A fruit kind's template name, sprite and place on the tree (relative to the fruit holder).</summary>
public readonly record struct FruitPlace(string Name, string Sprite, float X, float Y);
