using Orchard.Desktop;

namespace Orchard.Tests.Rendering;

public class QuadOrderTests
{
    // Quads as "texture x" with a 10 by 10 box at (x, 0), separated by spaces; the order is quad numbers drawn.
    [Theory]
    // Apart from each other, alternating textures are drawn one texture after the other.
    [InlineData("A0 B20 A40 B60", "0 2 1 3", 2)]
    // The second A covers the B before it, so it cannot be drawn before that B.
    [InlineData("A0 B5 A8", "0 1 2", 3)]
    // Boxes that only touch count as overlapping.
    [InlineData("A0 B10 A20", "0 1 2", 3)]
    // Three baskets of three parts each, parts on top of each other, baskets apart: one texture change per part.
    [InlineData("X0 Y0 Z0 X30 Y30 Z30 X60 Y60 Z60", "0 3 6 1 4 7 2 5 8", 3)]
    // A quad joins the newest group of its texture, past groups it does not overlap.
    [InlineData("A0 B30 C60 A90 C95", "0 3 1 2 4", 3)]
    // The same texture again on top of itself keeps its order within the group.
    [InlineData("A0 A5 A0", "0 1 2", 1)]
    public void QuadsAreGroupedByTextureAndOverlappingOnesKeepTheirOrder(string quads, string order, int groups)
    {
        var plan = new QuadOrder();
        foreach (var q in quads.Split(' '))
        {
            var x = float.Parse(q[1..], System.Globalization.CultureInfo.InvariantCulture);
            plan.Add(q[0], x, 0, x + 10, 10);
        }

        Assert.Equal(order, string.Join(' ', Drawn(plan)));
        Assert.Equal(groups, plan.Groups);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 12)]
    [InlineData(3, 60)]
    public void EveryQuadIsDrawnOnceAndAfterEveryEarlierQuadItOverlaps(int seed, int textures)
    {
        var random = new Random(seed);
        var plan = new QuadOrder();
        var boxes = new List<(float x0, float y0, float x1, float y1)>();
        for (var round = 0; round < 3; round++)
        {
            plan.Clear();
            boxes.Clear();
            for (var i = 0; i < 600; i++)
            {
                float x = random.Next(0, 450), y = random.Next(0, 800), w = random.Next(2, 120), h = random.Next(2, 120);
                boxes.Add((x, y, x + w, y + h));
                plan.Add((uint)random.Next(textures), x, y, x + w, y + h);
            }

            var drawn = Drawn(plan);
            Assert.Equal(Enumerable.Range(0, boxes.Count), drawn.Order());
            var at = new int[drawn.Count];
            for (var i = 0; i < drawn.Count; i++) at[drawn[i]] = i;
            for (var a = 0; a < boxes.Count; a++)
            for (var b = a + 1; b < boxes.Count; b++)
            {
                var (p, q) = (boxes[a], boxes[b]);
                var overlap = p.x0 <= q.x1 && q.x0 <= p.x1 && p.y0 <= q.y1 && q.y0 <= p.y1;
                if (overlap) Assert.True(at[a] < at[b], $"quad {b} is drawn before quad {a}, which it covers");
            }
            // With few textures most of a frame shares groups.
            if (textures <= 12) Assert.True(plan.Groups < boxes.Count / 2, $"{plan.Groups} groups for {boxes.Count} quads");
        }
    }

    [Fact]
    public void AFrameOfQuadsAllocatesNothingOnceGrown()
    {
        var plan = new QuadOrder();
        void Frame()
        {
            plan.Clear();
            for (var i = 0; i < 900; i++) plan.Add((uint)(i % 7), i % 450, i / 3 % 800, i % 450 + 40, i / 3 % 800 + 40);
        }

        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static List<int> Drawn(QuadOrder plan)
    {
        var drawn = new List<int>();
        for (var g = 0; g < plan.Groups; g++)
            for (var q = plan.First(g); q >= 0; q = plan.Next(q)) drawn.Add(q);
        return drawn;
    }
}
