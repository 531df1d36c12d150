namespace Orchard.Content.Ui;

/// <summary>A short message that shows for a moment and hides itself, in real time so it also works while paused.</summary>
public sealed class Toast : Behaviour
{
    public SceneObject Pill;
    public Text Message;
    public float Seconds = 2.6f;

    private float left;

    public void Show(string text)
    {
        if (Message != null) Message.text = text;
        Pill?.SetActive(true);
        left = Seconds;
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0) Pill?.SetActive(false);
    }

    /// <summary>A toast holder with its pill (hidden) at the given place.</summary>
    public static Toast Build(SceneObject parent, string name, float x, float y, float w, float h, Color tint)
    {
        var holder = UiKit.Rect(parent, name, x, y, w, h);
        var pill = UiKit.Rect(holder, "Pill", 0, 0, w, h);
        UiKit.Paint(pill, "UiButton", tint, false);
        var text = UiKit.Label(pill, "Text", "", 28, Color.white, 0, 3, w - 30, h - 12, outline: Palette.ButtonText);
        pill.SetActive(false);
        return holder.AddComponent(new Toast { Pill = pill, Message = text });
    }
}
