using Orchard.Engine;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

/// <summary>Small menu, pause and loading scenes built the way the behaviours expect them.</summary>
public static class MenuFixture
{
    public static HeadlessHost Host(params (string name, Action<Scene> build)[] scenes) =>
        new(ctx =>
        {
            foreach (var (name, build) in scenes) ctx.Scenes.Register(name, build);
        });

    /// <summary>A scene that only marks that it was reached.</summary>
    public static void Empty(Scene s) => s.Create("Arrived");

    public static SceneObject Canvas(Scene s, string name = "Canvas", int order = 0)
    {
        var c = s.Create(name);
        c.AddComponent(new Canvas { sortingOrder = order });
        return c;
    }

    /// <summary>A clickable button (image and button) at a canvas spot; spots must not overlap.</summary>
    public static Button Button(SceneObject parent, string name, float x, float y)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectTransform()).At(0, 0, x, y, 100, 60);
        o.AddComponent(new Image());
        return o.AddComponent(new Button());
    }

    /// <summary>An inactive loading panel holding a bar and a percentage text.</summary>
    public static (Slider bar, Orchard.Engine.UI.Text text) LoadingPanel(SceneObject canvas)
    {
        var panel = new SceneObject("LoadingPanel", canvas);
        var bar = new SceneObject("Bar", panel).AddComponent(new Slider());
        var text = new SceneObject("Percent", panel).AddComponent(new Orchard.Engine.UI.Text());
        panel.SetActive(false);
        return (bar, text);
    }

    public static AnimatorController Controller(params string[] states)
    {
        var c = new AnimatorController();
        foreach (var st in states) c.State(new AnimationClip(st, 0.5f, false));
        return c;
    }

    /// <summary>
    /// A playable scene's pause set: "PauseCanvas" with the pause menu (child 0, resume button "ResumeBtn"),
    /// panels 1 to 6 (child 4, the offer panel, shown) and the focus-resume panel (child 7, its button nested),
    /// and the pause button "PauseBtn" with its click sound and <see cref="PauseScript"/>.
    /// </summary>
    public static PauseScript PauseSet(Scene s)
    {
        var canvas = Canvas(s, "PauseCanvas", 5);
        var menu = new SceneObject("PausePanel", canvas);
        Button(menu, "ResumeBtn", 300, 700);
        Button(menu, "RestartBtn", 300, 600);
        menu.SetActive(false);
        for (var i = 1; i <= 6; i++)
        {
            var p = new SceneObject(i == 4 ? "OfferPanel" : "Panel" + i, canvas);
            p.SetActive(i == 4);
        }
        var focus = new SceneObject("FocusPanel", canvas);
        Button(new SceneObject("Frame", focus), "FocusResumeBtn", 300, 400);
        focus.SetActive(false);

        var hud = Canvas(s, "Hud");
        var pauseButton = Button(hud, "PauseBtn", 600, 1200).SceneObject;
        pauseButton.AddComponent(new AudioSource { clip = Orchard.Content.Sounds.SoundLibrary.Get("Click") });
        return pauseButton.AddComponent(new PauseScript { PausePanel = menu });
    }
}
