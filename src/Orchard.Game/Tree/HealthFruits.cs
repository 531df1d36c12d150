namespace Orchard.Game;

public class HealthFruits : Behaviour
{
    public static bool Health;
    public Slider sliderBar;
    public Text loadingText;
    public float MinValue;
    public float HighValue;
    private TextMesh txtFruit;
    private int countFruit;
    public static float LeftProgress;

    // The label is rebuilt only when what it shows changes, so a steady frame writes nothing new.
    private float _shownLeft = float.NaN;
    private float _shownSpan = float.NaN;

    protected override void Awake()
    {
        LeftProgress = 100;
        Health = true;
    }

    protected override void Start() => txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();

    protected override void Update()
    {
        if (txtFruit == null) return;
        countFruit = Numbers.ParseInt(txtFruit.text);
        txtFruit.text = Numbers.Int(countFruit);
        if (HighValue <= countFruit) HighValue = countFruit;
        LeftProgress = countFruit - MinValue;
        if (sliderBar != null) sliderBar.value = LeftProgress / (HighValue - MinValue);
        if (LeftProgress > 0) Health = true;
        else
        {
            Health = false;
            LeftProgress = 0;
        }

        var span = HighValue - MinValue;
        if (loadingText == null || (LeftProgress == _shownLeft && span == _shownSpan)) return;
        _shownLeft = LeftProgress;
        _shownSpan = span;
        loadingText.text = Label(LeftProgress, span);
    }

    // The stock moves among a few dozen values, so each label is made once. Keyed by the two values' bits: a
    // dictionary keyed by a pair has no precompiled code and was compiled in the match's first frame.
    private static readonly Dictionary<long, string> Labels = new();

    private static string Label(float left, float span)
    {
        var key = ((long)BitConverter.SingleToInt32Bits(left) << 32) | (uint)BitConverter.SingleToInt32Bits(span);
        if (Labels.TryGetValue(key, out var text)) return text;
        text = Numbers.Float(left) + " / " + Numbers.Float(span);
        if (Labels.Count < 4096) Labels[key] = text;
        return text;
    }
}
