namespace Orchard.Content.Ui;

/// <summary>The canvases of a playable scene: colour buttons, HUD, guides, season and treasure canvases, pause canvas.</summary>
public static class PlayableUi
{
    public static void Build(Scene scene, Scenes.PlayableRefs refs)
    {
        var facts = SeasonFacts.For(refs.SceneName);
        var ads = scene.Create(ObjectNames.ADManager).AddComponent(new ADManager());
        scene.Create(ObjectNames.BackScript).AddComponent(new BackScript());

        var colours = ColourButtons.Build(scene, facts);
        var pause = Hud.Build(scene, facts, ads);
        GuidePanels.Build(scene, facts, colours);
        SeasonEndPanels.Build(scene, facts, pause);
        var pauseCanvas = PauseCanvasBuilder.Build(scene, facts, pause, ads, refs.LeftTrigger);
        pause.PausePanel = pauseCanvas.GetChild(PausePanels.PauseMenu);
        // Opened from the pause menu, the settings keep the match paused and close back to the menu.
        SettingsPanel.Opener(pause.PausePanel, SettingsPanel.Build(scene), -290, PauseMenuPanel.HeadingY, 84);
        MatchCuesBuilder.Build(scene, refs.SceneName, pauseCanvas);
    }
}
