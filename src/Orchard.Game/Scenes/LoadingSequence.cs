using System.Collections;

namespace Orchard.Game;

/// <summary>The loading screen's sequence, shared by the boot loader, the loading bar and the menu.</summary>
public static class LoadingSequence
{
    // "0%" to "100%", so the loading frames do not build a string each.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    /// <summary>Loads the scene in the background, showing the panel, the bar and the percentage until it is done.</summary>
    public static IEnumerator Run(string sceneName, Slider sliderBar, Text loadingText)
    {
        var load = Scenes.LoadSceneAsync(sceneName);
        sliderBar?.SceneObject.Parent?.SetActive(true);
        while (!load.isDone)
        {
            // A load started from a paused game must not stay paused.
            Time.timeScale = 1;
            var p = BarValue(load.progress);
            if (sliderBar != null) sliderBar.value = p;
            if (loadingText != null) loadingText.text = PercentText(p);
            yield return null;
        }
    }

    /// <summary>The bar's value: the load is shown as finished once the engine reports 0.9.</summary>
    public static float BarValue(float progress)
    {
        float p = progress / 0.9f;
        return Math.Clamp(p, 0f, 1f);
    }

    /// <summary>The percentage for a bar value, rounded halves to even (12.5 shows 12%).</summary>
    public static string PercentText(float barValue)
    {
        float scaled = barValue * 100f;
        var percent = Numbers.RoundToInt(scaled);
        return percent >= 0 && percent <= 100 ? PercentTexts[percent] : Numbers.Int(percent) + "%";
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = Numbers.Int(i) + "%";
        return texts;
    }
}
