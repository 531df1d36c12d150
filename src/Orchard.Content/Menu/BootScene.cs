using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Menu;

/// <summary>The boot scene: a loading panel with its bar and percentage that loads the main menu.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.SortingLayers = World.DrawLayers.Order;
        MenuCommon.CameraAndBackdrop(scene, "BgBoot");
        var canvas = Canvas(scene, "BootCanvas", 10);
        MenuCommon.Title(canvas, 760);
        Label(canvas, "Tagline", "Catch the fruit of four seasons", 34, Color.white, 0, 700, 620, 50, 0.5f, 0);
        var (bar, percent) = MenuCommon.LoadingPanel(canvas, ObjectNames.LoadingPanel, 0f, true);
        scene.Create("Loader").AddComponent(new LoadingScript { sliderBar = bar, loadingText = percent });
        MenuCommon.Music(scene);
    }
}
