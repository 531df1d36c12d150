namespace Orchard.Content.World;

/// <summary>The game's sorting layers in draw order (first drawn first), set on every scene the content builds.</summary>
public static class DrawLayers
{
    public static SortingLayers Order { get; } = new(
        SortingLayerNames.Background, SortingLayerNames.Default, SortingLayerNames.Tree, SortingLayerNames.Fruit,
        SortingLayerNames.Basket, SortingLayerNames.Crow, SortingLayerNames.Effects, SortingLayerNames.NewScene,
        SortingLayerNames.Front);
}
