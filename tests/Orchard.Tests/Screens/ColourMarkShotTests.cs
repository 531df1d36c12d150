using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Content.Tools;
using Orchard.Game;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Screens;

/// <summary>
/// The real scenes drawn with colour marks on, then read in grey only: every basket in view and both colour buttons
/// must still say their colour by shape, and each button the shape of the baskets it catches.
/// </summary>
public class ColourMarkShotTests : IClassFixture<SceneShot>
{
    // One window for the class: opening one right after another closed is where a display is least reliable.
    private readonly SceneShot shot;

    public ColourMarkShotTests(SceneShot shot) => this.shot = shot;

    private enum Shape { Round, Square, Either, Unclear }

    [DisplayFact]
    public void InGreyEveryBasketAndColourButtonTellsItsColourByItsMark()
    {
        foreach (var scene in new[] { SceneNames.Spring, SceneNames.Summer, SceneNames.Autumn, SceneNames.Winter, SceneNames.EndLess })
        {
            var host = ScreenHost.Start(scene, seenGuides: true, actives: 3);
            host.Context.Preferences.ColourMarks = true;
            // A line of baskets in view, no colour chosen yet: both buttons as bright as they come.
            host.Step(240);
            var seen = ReadShot(host, scene, 1, checkButtons: scene != SceneNames.Spring);

            // Then the scripted player keeps the match going until baskets of both colours have been read.
            var player = new AutoPlayer();
            for (var shotNumber = 2; scene != SceneNames.Spring && !(seen.Contains(Shape.Round) && seen.Contains(Shape.Square)); shotNumber++)
            {
                Assert.True(shotNumber <= 30, $"{scene}: only {string.Join(", ", seen)} marks came into view");
                for (var i = 0; i < 60; i++)
                {
                    player.Act(host.Context);
                    host.Step();
                }
                seen.UnionWith(ReadShot(host, scene, shotNumber, checkButtons: false));
            }
            Assert.Equal(scene == SceneNames.Spring ? [Shape.Either] : new[] { Shape.Round, Shape.Square }, seen.Order());
        }
    }

    /// <summary>Saves the frame, in grey too, and checks every basket's mark in view (and the buttons'); returns the shapes read.</summary>
    private HashSet<Shape> ReadShot(HeadlessHost host, string scene, int number, bool checkButtons)
    {
        var path = SceneShot.Folder(Path.Combine("marks", $"{scene}-{number}.png"));
        shot.Save(host, path);
        var image = Raylib.LoadImage(SceneShot.Grey(path));
        var seen = new HashSet<Shape>();
        try
        {
            foreach (var (mark, basket) in BasketMarks(host))
            {
                var at = shot.World.ToScreen(new Vector2(mark.Transform.position.X, mark.Transform.position.Y));
                var size = mark.GetComponent<SpriteRenderer>().sprite.Size.X * (SceneShot.Height / 10f);
                if (at.X < size || at.X > SceneShot.Width - size) continue;
                var expected = ExpectedShape(ColourView.Of(basket.color));
                var read = ShapeAt(image, at, size);
                Assert.True(expected == read, $"{path}: a {basket.color} basket's mark at {at} reads {read}");
                seen.Add(read);
            }
            Assert.NotEmpty(seen);
            if (checkButtons)
            {
                // The colour buttons: the mark of the baskets each one catches, swapped in Winter.
                var winter = scene == SceneNames.Winter;
                Assert.Equal(winter ? Shape.Square : Shape.Round, ButtonShape(host, shot, image, ObjectNames.RedBtn));
                Assert.Equal(winter ? Shape.Round : Shape.Square, ButtonShape(host, shot, image, ObjectNames.GreenBtn));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return seen;
    }

    [DisplayFact]
    public void TheOrangeAndBluePaletteDrawsTheBasketsApartInBrightnessAndTheRulesKeepTheirColours()
    {
        var host = ScreenHost.Start(SceneNames.Summer, seenGuides: true);
        host.Context.Preferences.Palette = ColourPalette.OrangeBlue;
        var (red, redGrey) = Measure(host, shot, MatchColour.Red);
        var (green, greenGrey) = Measure(host, shot, MatchColour.Green);

        Assert.True(red.X > red.Z + 60 && green.Z > green.X + 60, $"orange {red}, blue {green}");
        Assert.True(redGrey - greenGrey > 50, $"in grey the orange basket is {redGrey}, the blue one {greenGrey}");
    }

    /// <summary>Plays on until a basket of the colour is in view, saves the shot, and reads its weave in colour and in grey.</summary>
    private static (Vector3 colour, float grey) Measure(HeadlessHost host, SceneShot shot, MatchColour colour)
    {
        Assert.True(host.StepUntil(() => InView(host, shot, colour) != null, 1800), $"no {colour} basket came into view");
        var basket = InView(host, shot, colour);
        // The rules still see their own red and green; only the picture changes.
        Assert.Equal(colour == MatchColour.Red ? Color.red : Color.green, basket.color);
        var path = SceneShot.Folder(Path.Combine("palette", $"Summer-OrangeBlue-{colour}.png"));
        shot.Save(host, path);
        var image = Raylib.LoadImage(path);
        var grey = Raylib.LoadImage(SceneShot.Grey(path));
        try
        {
            return (Mean(image, shot, basket), Mean(grey, shot, basket).X);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(grey);
        }
    }

    // A basket of the colour whose weave left of its label is in view (the shot's window is 9:16, as the game's screen).
    private static SpriteRenderer InView(HeadlessHost host, SceneShot shot, MatchColour colour)
    {
        var camera = host.Find("Main Camera");
        var half = camera.GetComponent<Camera>().ViewHeight / 2 * SceneShot.Width / SceneShot.Height;
        var centre = camera.Transform.position.X;
        foreach (var (_, basket) in BasketMarks(host))
        {
            var x = basket.Transform.position.X;
            if (ColourView.Of(basket.color) == colour && x - 0.9f > centre - half + 0.1f && x - 0.5f < centre + half - 0.1f) return basket;
        }
        return null;
    }

    // The mean colour of the basket's weave between its label and its left mark.
    private static Vector3 Mean(Image image, SceneShot shot, SpriteRenderer basket)
    {
        var sum = Vector3.Zero;
        var n = 0;
        var p = basket.Transform.position;
        for (var x = -0.9f; x <= -0.5f; x += 0.05f)
        for (var y = 0f; y <= 0.15f; y += 0.05f)
        {
            var at = shot.World.ToScreen(new Vector2(p.X + x, p.Y + y));
            var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
            sum += new Vector3(c.R, c.G, c.B);
            n++;
        }
        return sum / n;
    }

    private static Shape ExpectedShape(MatchColour c) => c switch
    {
        MatchColour.Red => Shape.Round,
        MatchColour.Green => Shape.Square,
        _ => Shape.Either,
    };

    private static Shape ButtonShape(HeadlessHost host, SceneShot shot, Image image, string button)
    {
        var icon = host.Find(button).GetChild(0).GetComponent<RectTransform>();
        var r = shot.Ui.ToScreen(UiLayout.CanvasRect(icon));
        var size = MathF.Min(r.Width, r.Height);
        return ShapeAt(image, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), size);
    }

    /// <summary>
    /// A mark is a light shape in a dark rim: light at its centre; at the upper corners of its box the square is
    /// still light where the disc's rim is dark; the shape for either colour is round on the left, square on the right.
    /// </summary>
    private static Shape ShapeAt(Image image, Vector2 centre, float size)
    {
        bool Light(float dx, float dy) => Raylib.GetImageColor(image, (int)(centre.X + dx * size), (int)(centre.Y + dy * size)).R > 190;
        bool Dark(float dx, float dy) => Raylib.GetImageColor(image, (int)(centre.X + dx * size), (int)(centre.Y + dy * size)).R < 110;
        if (!Light(0, 0)) return Shape.Unclear;
        const float d = 0.26f;
        var left = Light(-d, -d) ? Shape.Square : Dark(-d, -d) ? Shape.Round : Shape.Unclear;
        var right = Light(d, -d) ? Shape.Square : Dark(d, -d) ? Shape.Round : Shape.Unclear;
        if (left == right) return left;
        return left == Shape.Round && right == Shape.Square ? Shape.Either : Shape.Unclear;
    }

    private static List<(SceneObject mark, SpriteRenderer basket)> BasketMarks(HeadlessHost host)
    {
        var found = new List<(SceneObject, SpriteRenderer)>();
        void Walk(SceneObject o)
        {
            if (!o.IsAlive || !o.activeInHierarchy) return;
            if (o.GetComponent<ColourMark>() != null && o.GetComponent<SpriteRenderer>() != null && o.Parent?.GetComponent<Basket>() != null)
                found.Add((o, o.Parent.GetComponent<SpriteRenderer>()));
            for (var i = 0; i < o.ChildCount; i++) Walk(o.Children[i]);
        }
        foreach (var root in host.ActiveScene.Roots) Walk(root);
        return found;
    }
}
