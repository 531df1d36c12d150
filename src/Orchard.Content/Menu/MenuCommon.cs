using Orchard.Content.Sounds;
using Orchard.Content.Sprites;
using Orchard.Content.Ui;
using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Menu;

/// <summary>What the boot scene and the menu share: camera and backdrop, the music keeper, the loading panel.</summary>
public static class MenuCommon
{
    /// <summary>The camera and a full-view backdrop behind the canvases.</summary>
    public static void CameraAndBackdrop(Scene scene, string backdrop)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { orthographicSize = 5f, aspect = 720f / 1280f });
        var bg = scene.Create("Background");
        bg.AddComponent(new SpriteRenderer { sprite = SpriteLibrary.Get(backdrop), sortingLayerName = SortingLayerNames.Background });
    }

    /// <summary>The music source's volume; the tune's own level is set where it is made (see the music loop).</summary>
    public const float MusicVolume = 1f;

    /// <summary>The music object; the first one is kept across loads, later copies remove themselves.</summary>
    public static void Music(Scene scene)
    {
        var o = scene.Create(ObjectNames.GameMusicPlayer);
        o.AddComponent(new AudioSource { loop = true, volume = MusicVolume, channel = AudioChannel.Music });
        o.AddComponent(new GameMusicPlayer());
        // The loop takes a tenth of a second to make; it starts playing once made, not before the first frame.
        o.AddComponent(new MusicWhenReady { Pending = SoundLibrary.GetAsync("Music") });
    }

    /// <summary>A loading panel (the bar's parent, as the loading sequence expects) with its bar and percentage.</summary>
    public static (Slider bar, Text percent) LoadingPanel(SceneObject parent, string name, float dim, bool shown)
    {
        var panel = Full(parent, name);
        Paint(panel, "UiShade", new Color(0.06f, 0.2f, 0.1f, dim), true);
        panel.AddComponent(new ModalPanel { rank = PanelRank.Loading });
        var bar = Bar(panel, "LoadingBar", Palette.Sun, 0, 300, 520, 56, 0.5f, 0);
        var percent = Label(panel, ObjectNames.Percent, "0%", 44, Color.white, 0, 380, 300, 60, 0.5f, 0);
        Label(panel, "Loading", "Loading...", 36, Color.white, 0, 230, 400, 50, 0.5f, 0);
        panel.SetActive(shown);
        return (bar, percent);
    }

    /// <summary>The game's name in large friendly letters with leaves above it.</summary>
    public static void Title(SceneObject canvas, float y)
    {
        Picture(canvas, "TitleLeaves", "Leaves", Color.white, 0, y + 95, 300, 140, 0.5f, 0);
        Label(canvas, "Title", "Orchard", 130, Palette.Gold, 0, y, 640, 160, 0.5f, 0, outline: Palette.Brown);
    }
}
