/*
 * Assembles one playable scene in a single Build call. The refs argument supplies the scene name,
 * the starting stock and the templates, and receives the built camera, texts, fruit holders, first
 * basket, recycling trigger, Config and Manager. The scene name picks the season art and decides
 * the extras: cloud and petals, snow, wind, or a larger fruit start. Config and Manager come at
 * the end because they are handed the cloud timer and the wind built before them.
 */
using Orchard.Content.Scenes;
using Orchard.Content.Templates;

namespace Orchard.Content.World;

/// <summary>The world of a playable scene: camera, background, tree, fruit, baskets, zones and world texts.</summary>
public static class PlayableWorld
{
    public static void Build(Scene scene, PlayableRefs refs)
    {
        var season = refs.SceneName;
        var art = SeasonArt.For(season);
        scene.SortingLayers = DrawLayers.Order;

        refs.Camera = Camera(scene);
        Background(scene, art);
        TreeBuilder.Tree(scene, art);

        refs.Rank = WorldTexts.Rank(scene);
        refs.Level = WorldTexts.Level(scene);
        refs.FruitCount = WorldTexts.FruitCount(scene, refs.Row.StartStock);
        WeatherBuilder.RankFire(scene);

        // Only Spring fills this in; in the other scenes Config.CircelText is given null.
        TextMesh cloudTimer = null;
        if (season == SceneNames.Spring)
        {
            WeatherBuilder.Cloud(scene, out cloudTimer);
            WeatherBuilder.Petals(scene);
        }
        if (season == SceneNames.Winter) WeatherBuilder.Snow(scene);

        refs.FruitHolder = TreeBuilder.FruitHolder(scene, season == SceneNames.EndLess ? TreeBuilder.StartFruitEndless : TreeBuilder.StartFruit);
        // Spring's art turns hanging fruit off, so Build leaves refs.HangingFruit unassigned
        // there.
        if (art.HasHangingFruit) refs.HangingFruit = TreeBuilder.HangingFruit(scene);

        var basket = BasketTemplate.Build(art.BasketColour);
        scene.Add(basket);
        refs.FirstBasket = basket;

        refs.LeftTrigger = ZoneBuilder.Recycling(scene);
        ZoneBuilder.Ground(scene);
        ZoneBuilder.Removal(scene);
        // Null outside Autumn, and handed to Manager.Wind as it is.
        SceneObject wind = season == SceneNames.Autumn ? ZoneBuilder.Wind(scene) : null;

        var config = scene.Create("Config");
        refs.Config = config.AddComponent(new Config { CircelText = cloudTimer });
        var manager = scene.Create("Manager");
        refs.Manager = manager.AddComponent(new Manager
        {
            Wind = wind,
            bombPrefab = refs.Templates.Get(AssetNames.Bomb),
            crowPrefab = refs.Templates.Get(AssetNames.Crow),
            BasketPrefab = refs.Templates.Get(AssetNames.Basket),
            AnarPrefab = refs.Templates.Get(AssetNames.Anar),
            GoldApplePrefab = refs.Templates.Get(AssetNames.GoldApple),
            StarPrefab = refs.Templates.Get(AssetNames.Star),
        });
    }

    /// <summary>
    /// Half-height 5 times aspect 0.5625 gives a half-width of 2.8125, the x −2.81…2.81 view that
    /// WorldLayout's places are measured against.
    /// </summary>
    private static SceneObject Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { orthographicSize = 5, aspect = 0.5625f });
        cam.AddComponent(new AutoAdjust());
        return cam;
    }

    /// <summary>
    /// The ground strip goes on the Default layer, which follows Background in DrawLayers.Order, so
    /// it draws over the backdrop.
    /// </summary>
    private static void Background(Scene scene, SeasonArt art)
    {
        var bg = scene.Create("Background");
        bg.Transform.localPosition = new Vector3(0, 0, 10);
        Parts.Sprite(bg, art.Background, SortingLayerNames.Background);
        bg.AddComponent(new ScalableCamera());

        var ground = scene.Create("Ground");
        ground.Transform.localPosition = new Vector3(0, -4.45f, 5);
        Parts.Sprite(ground, "Ground", SortingLayerNames.Default);
    }
}
