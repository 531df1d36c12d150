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
        var panel = new SceneObject(ObjectNames.LoadingPanel, canvas);
        var bar = new SceneObject("Bar", panel).AddComponent(new Slider());
        var text = new SceneObject(ObjectNames.Percent, panel).AddComponent(new Orchard.Engine.UI.Text());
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
    /// A playable scene's pause set: the pause canvas with the pause menu (resume button "ResumeBtn"), the panels
    /// up to the focus-resume one (the offer panel shown) and the focus-resume panel (its button nested),
    /// and the pause button "PauseBtn" with its click sound and <see cref="PauseScript"/>.
    /// </summary>
    public static PauseScript PauseSet(Scene s)
    {
        var canvas = Canvas(s, ObjectNames.PauseCanvas, 5);
        var menu = ChildSlot.Expect(new SceneObject("PausePanel", canvas), PausePanels.PauseMenu);
        ChildSlot.Expect(Button(menu, "ResumeBtn", 300, 700).SceneObject, PausePanels.MenuResume);
        Button(menu, "RestartBtn", 300, 600);
        menu.SetActive(false);
        for (var i = PausePanels.PauseMenu + 1; i < PausePanels.FocusResume; i++)
        {
            var p = new SceneObject(i == PausePanels.Offer ? "OfferPanel" : "Panel" + i, canvas);
            p.SetActive(i == PausePanels.Offer);
        }
        var focus = ChildSlot.Expect(new SceneObject("FocusPanel", canvas), PausePanels.FocusResume);
        Button(new SceneObject("Frame", focus), "FocusResumeBtn", 300, 400);
        focus.SetActive(false);

        var hud = Canvas(s, "Hud");
        var pauseButton = Button(hud, "PauseBtn", 600, 1200).SceneObject;
        pauseButton.AddComponent(new AudioSource { clip = Orchard.Content.Sounds.SoundLibrary.Get("Click") });
        return pauseButton.AddComponent(new PauseScript { PausePanel = menu });
    }
}
