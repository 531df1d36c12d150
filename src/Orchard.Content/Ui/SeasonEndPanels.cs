/*
 * Builds two hidden modal panels for a playable scene, one for a cleared season and one for the
 * treasure, each on its own canvas. Build runs once per scene and makes both whatever the season,
 * so the facts decide only the wording, bonus and buttons of the clear panel. Nothing here shows a
 * panel. Buttons are bound by method name to the PauseScript passed in, which therefore has to
 * exist before Build is called.
 */
using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>The canvases of the season-clear panel and of the Winter treasure (<see cref="ClearPanels"/>), both hidden.</summary>
public static class SeasonEndPanels
{
    /// <summary>
    /// Lower than SettingsPanel.Order (45), so the settings draw and take clicks above both
    /// canvases.
    /// </summary>
    public const int Order = 30;

    public static void Build(Scene scene, SeasonFacts facts, PauseScript pause)
    {
        SeasonClear(Canvas(scene, ObjectNames.SceneCanvas, Order), facts, pause);
        Treasure(Canvas(scene, ObjectNames.TreasureCanvas, Order), pause);
    }

    private static void SeasonClear(SceneObject canvas, SeasonFacts facts, PauseScript pause)
    {
        var panel = Modal(canvas, "SeasonClear", PanelRank.SeasonClear, 0.6f);
        var card = Card(panel, "Card", 0, 40, 600, 700);
        Picture(card, ObjectNames.Leaves, "Leaves", Color.white, 0, 300, 260, 120);
        Label(card, "Title", facts.IsEndless ? "Well done!" : facts.Title + " cleared!", 62, Palette.LeafDark, 0, 200, 560, 84,
            outline: Palette.NoOutline);
        Picture(card, "StarL", "IconStar", Palette.Gold, -150, 90, 90, 90);
        Picture(card, "Star", "IconStar", Palette.Gold, 0, 110, 120, 120);
        Picture(card, "StarR", "IconStar", Palette.Gold, 150, 90, 90, 90);
        // Null means no season follows: the "Open" label stays but is blank, and the play button
        // is left out.
        var next = NextOf(facts.Row);
        var open = next == null ? "" : next + " is open now!";
        Label(card, "Open", open, 32, Palette.Ink, 0, 0, 520, 46, outline: Palette.NoOutline);
        // With a bonus of zero the label, amount and coin are all left out, and the rest of the
        // card keeps its place.
        if (facts.Bonus > 0)
        {
            Label(card, "BonusLabel", "Bonus", 30, Palette.Grey, -110, -70, 160, 44, outline: Palette.NoOutline);
            Label(card, "Bonus", "+" + Numbers.Int(facts.Bonus), 56, Palette.Orange, 40, -70, 200, 70, outline: Palette.NoOutline);
            Picture(card, "Coin", "IconCoin", Color.white, 160, -70, 64, 64);
        }
        if (next != null)
        {
            // Invariant casing keeps the caption the same in every locale; Turkish rules would
            // turn "i" into a dotted capital.
            var b = Button(card, ObjectNames.ClearNext, "PLAY " + next.ToUpperInvariant(), "IconNext", Palette.Leaf, 0, -180, 440, 104);
            b.onClick.Bind(pause, nameof(PauseScript.NextSeason));
        }
        // Below the play button, whose lower edge is at -180 - 52 = -232, MENU at -290 tops out at
        // -246; without that button it moves up to -200.
        var home = Button(card, "ClearHome", "MENU", "IconHome", Palette.Sky, 0, next != null ? -290 : -200, 280, 88);
        home.onClick.Bind(pause, nameof(PauseScript.BackToMenu));
    }

    private static void Treasure(SceneObject canvas, PauseScript pause)
    {
        var panel = Modal(canvas, "Treasure", PanelRank.SeasonClear, 0.65f);
        var card = Card(panel, "Card", 0, 40, 600, 720, Palette.Cream);
        Label(card, "Title", "Congratulations!", 60, Palette.Plum, 0, 285, 560, 80, outline: Palette.NoOutline);
        Picture(card, "Chest", "IconTreasure", Color.white, 0, 120, 250, 250);
        Label(card, "Text", "You have cleared all four seasons\nand found the orchard's treasure!", 32, Palette.Ink, 0, -60, 520, 110,
            outline: Palette.NoOutline);
        // Read straight from the Winter row, since this method gets no facts and runs in every
        // playable scene.
        Label(card, "Bonus", "+" + Numbers.Int(SeasonTable.Winter.Bonus), 52, Palette.Orange, -20, -160, 220, 70,
            outline: Palette.NoOutline);
        Picture(card, "Coin", "IconCoin", Color.white, 110, -160, 60, 60);
        var home = Button(card, "TreasureHome", "MENU", "IconHome", Palette.Sky, 0, -270, 300, 96);
        home.onClick.Bind(pause, nameof(PauseScript.BackToMenu));
    }

    /// <summary>The season the clear opens, the next in the table; none after Winter or in the endless scene.</summary>
    private static string NextOf(SeasonRow row)
    {
        var rows = SeasonTable.Rows;
        // Stopping at i + 1 keeps the look-ahead in range, so the last row finds no successor and
        // falls through to null.
        for (var i = 0; i + 1 < rows.Length; i++)
            if (rows[i] == row && !row.IsEndless && !rows[i + 1].IsEndless) return rows[i + 1].SceneName;
        return null;
    }
}
