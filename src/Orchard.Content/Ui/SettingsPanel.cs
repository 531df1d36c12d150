using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The settings panel on a canvas of its own above the menus: music and sound volumes (a bar to drag, with − and +),
/// colour marks, the palette, full screen, the frame rate, and DONE. The back key closes it too.
/// </summary>
public static class SettingsPanel
{
    public const int Order = 45;
    private const float Left = -270, BarWidth = 330;

    /// <summary>The panel, hidden, with the behaviour that runs it.</summary>
    public static SettingsMenu Build(Scene scene)
    {
        var canvas = Canvas(scene, "SettingsCanvas", Order);
        var panel = Modal(canvas, "SettingsPanel", PanelRank.Settings, 0.65f);
        var menu = canvas.AddComponent(new SettingsMenu { Panel = panel });
        var card = Card(panel, "Card", 0, 0, 640, 1070);
        Label(card, "Title", "Settings", 58, Palette.LeafDark, 0, 450, 500, 80, outline: Palette.NoOutline);
        var close = RoundButton(card, "SettingsClose", "IconClose", Palette.Berry, 272, 482, 84);
        close.onClick.Bind(menu, nameof(SettingsMenu.Close));

        (menu.Music, menu.MusicKnob, menu.MusicValue) = Level(card, "Music", "MUSIC", 320, menu,
            nameof(SettingsMenu.MusicDown), nameof(SettingsMenu.MusicUp));
        (menu.Sound, menu.SoundKnob, menu.SoundValue) = Level(card, "Sound", "SOUNDS", 160, menu,
            nameof(SettingsMenu.SoundDown), nameof(SettingsMenu.SoundUp));

        Caption(card, "MarksLabel", "COLOUR MARKS", 10);
        Picture(card, "MarkRed", "MarkRed", Color.white, Left + 20, -44, 46, 46);
        Picture(card, "MarkGreen", "MarkGreen", Color.white, Left + 74, -44, 46, 46);
        Label(card, "MarksHint", "a shape on every basket\nand colour button", 22, Palette.Grey, Left + 106, -44, 280, 56,
            0.5f, 0.5f, TextAnchor.MiddleLeft, Palette.NoOutline).SceneObject.GetComponent<RectTransform>().pivot = new Vector2(0, 0.5f);
        menu.Marks = Switch(card, "SettingsMarks", 200, -16, menu, nameof(SettingsMenu.ToggleMarks));

        Caption(card, "PaletteLabel", "COLOURS", -120);
        menu.RedGreen = Choice(card, "SettingsRedGreen", "RED & GREEN", -143, Color.red, Color.green, menu, nameof(SettingsMenu.ChooseRedGreen));
        menu.OrangeBlue = Choice(card, "SettingsOrangeBlue", "ORANGE & BLUE", 143, MatchLook.BasketOrange, MatchLook.BasketBlue, menu,
            nameof(SettingsMenu.ChooseOrangeBlue));

        Caption(card, "FullscreenLabel", "FULL SCREEN", -300);
        menu.Fullscreen = Switch(card, "SettingsFullscreen", -155, -360, menu, nameof(SettingsMenu.ToggleFullscreen));
        Caption(card, "FrameRateLabel", "FRAME RATE", -300, 20);
        menu.FrameRate = Switch(card, "SettingsFrameRate", 135, -360, menu, nameof(SettingsMenu.NextFrameRate));

        var done = Button(card, ObjectNames.SettingsDone, "DONE", null, Palette.Leaf, 0, -462, 300, 92);
        done.onClick.Bind(menu, nameof(SettingsMenu.Close));
        panel.GetComponent<ModalPanel>().backButton = done;
        return menu;
    }

    /// <summary>A round gear button that opens the panel.</summary>
    public static Button Opener(SceneObject parent, SettingsMenu menu, float x, float y, float size, float ax = 0.5f, float ay = 0.5f)
    {
        var b = RoundButton(parent, ObjectNames.SettingsButton, "IconSettings", Palette.Plum, x, y, size, ax: ax, ay: ay);
        b.onClick.Bind(menu, nameof(SettingsMenu.Open));
        return b;
    }

    private static void Caption(SceneObject card, string name, string text, float y, float x = Left)
    {
        var t = Label(card, name, text, 32, Palette.Ink, x, y, 360, 48, align: TextAnchor.MiddleLeft, outline: Palette.NoOutline);
        t.SceneObject.GetComponent<RectTransform>().pivot = new Vector2(0, 0.5f);
    }

    /// <summary>A volume: its name and level above, then − , the bar (with a knob) and +.</summary>
    private static (Slider, RectTransform, Text) Level(SceneObject card, string name, string caption, float y, SettingsMenu menu,
        string down, string up)
    {
        Caption(card, name + "Label", caption, y);
        var value = Label(card, name + "Value", "0%", 32, Palette.Orange, 200, y, 160, 48, align: TextAnchor.MiddleRight,
            outline: Palette.NoOutline);
        var minus = RoundButton(card, name + "Down", "IconMinus", Palette.Sky, -232, y - 70, 88);
        // The keyboard's and pad's ring starts on the first control, not on the cross above it.
        minus.focusFirst = name == "Music";
        minus.onClick.Bind(menu, down);
        var plus = RoundButton(card, name + "Up", "IconPlus", Palette.Sky, 232, y - 70, 88);
        plus.onClick.Bind(menu, up);
        var bar = Bar(card, name + "Bar", Palette.Sun, 0, y - 70, BarWidth, 44);
        bar.interactable = true;
        // The bar takes presses a little beyond its own edges, so it is easy to grab.
        Paint(bar.SceneObject, null, Color.white.WithAlpha(0), true);
        var knob = Picture(bar.SceneObject, "Knob", "UiRoundButton", Color.white, 0, 0, 58, 58);
        return (bar, knob.SceneObject.GetComponent<RectTransform>(), value);
    }

    /// <summary>A pill that shows its setting (ON / OFF, a number) and changes it when pressed.</summary>
    private static Button Switch(SceneObject card, string name, float x, float y, SettingsMenu menu, string toggle)
    {
        var b = Button(card, name, "OFF", null, Palette.Grey, x, y, x == 200 ? 170 : 250, 84, fontSize: 38);
        b.onClick.Bind(menu, toggle);
        return b;
    }

    /// <summary>A palette to choose: its two colours as swatches over its name, and a tick while chosen.</summary>
    private static Button Choice(SceneObject card, string name, string caption, float x, Color red, Color green, SettingsMenu menu,
        string choose)
    {
        var b = Button(card, name, null, null, Palette.Grey, x, -200, 270, 120);
        b.onClick.Bind(menu, choose);
        var o = b.SceneObject;
        Label(o, "Caption", caption, 28, Color.white, 0, -28, 250, 40, outline: Palette.ButtonText);
        Picture(o, "Red", "UiRoundButton", red, -34, 22, 54, 54);
        Picture(o, "Green", "UiRoundButton", green, 34, 22, 54, 54);
        Picture(o, "Chosen", "IconTick", Color.white, 104, 34, 44, 44);
        return b;
    }
}
