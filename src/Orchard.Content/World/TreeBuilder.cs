using Orchard.Content.Templates;

namespace Orchard.Content.World;

/// <summary>The tree, the holder of the fruit in play and the numbered hanging fruit.</summary>
public static class TreeBuilder
{
    /// <summary>
    /// Fruit in play when a season match starts, one per kind's place; all fall at once into the first basket,
    /// which holds four without spilling.
    /// The endless scene starts with three more, because its first five losses release no hanging fruit.
    /// </summary>
    public const int StartFruit = 4, StartFruitEndless = 8;

    /// <summary>
    /// Hanging fruit, released one per lost fruit. The count is the span from the starting stock down to the health
    /// bar's floor, so every loss before the floor is replaced and a match ends at the floor instead of stalling
    /// with no fruit left to fall.
    /// </summary>
    public const int HangingCount = 39;

    public static void Tree(Scene scene, SeasonArt art)
    {
        var tree = scene.Create("Tree");
        tree.Transform.localPosition = new Vector3(0, WorldLayout.TreeBaseY, 1);
        Parts.Sprite(tree, art.Tree, SortingLayerNames.Tree);
    }

    /// <summary>The holder tagged <see cref="Tags.Fruit"/> at the origin, so a template's own pose is its place on the tree.</summary>
    public static SceneObject FruitHolder(Scene scene, int count)
    {
        var holder = scene.Create(ObjectNames.Fruits);
        holder.Tag = Tags.Fruit;
        var kinds = FruitPlaces.Kinds.Count;
        for (var i = 0; i < count; i++)
        {
            // At level 1 the tree makes apples only; the start shows one of each kind anyway. A second fruit
            // of a kind starts a little higher, so the two do not overlap.
            var place = FruitPlaces.Kinds[i % kinds];
            var fruit = FruitTemplate.Build(place, holder);
            fruit.Transform.localPosition += new Vector3(0, 0.45f * (i / kinds), 0);
        }
        return holder;
    }

    public static SceneObject HangingFruit(Scene scene)
    {
        var holder = scene.Create(ObjectNames.FruitOnTree);
        holder.Tag = Tags.FruitOnTree;
        var places = HangingPlaces();
        for (var n = 1; n <= places.Count; n++)
        {
            var p = places[n - 1];
            var fruit = Parts.Child(holder, n.ToString(System.Globalization.CultureInfo.InvariantCulture), p.X, p.Y);
            FruitTemplate.Dress(fruit, FruitPlaces.Kinds[n % FruitPlaces.Kinds.Count].Sprite, BodyKind.Kinematic);
        }
        return holder;
    }

    /// <summary>
    /// Spots on the crown, clear of the column the fruit in play falls through (x −0.8…0.1) and above the crow's
    /// path, in an order that alternates the sides so the crown thins evenly. No two spots of a column share an
    /// x, so a released fruit glances off the fruit below it instead of coming to rest on it.
    /// </summary>
    public static List<Vector2> HangingPlaces()
    {
        float[] columns = [-2.3f, -1.9f, -1.5f, -1.1f, 0.4f, 0.8f, 1.2f, 1.6f, 2.0f, 2.4f];
        float[] rows = [-0.5f, 0.15f, 0.8f, 1.45f, 2.1f];
        float[] shifts = [0, 0.12f, -0.06f, 0.06f, -0.12f];
        var spots = new List<Vector2>();
        for (var c = 0; c < columns.Length; c++)
            for (var r = 0; r < rows.Length; r++)
            {
                var x = columns[c] + shifts[r];
                var y = rows[r] + (c % 2 == 0 ? 0 : 0.3f);
                // Inside the crown: an ellipse around (0, 0.55).
                var dx = x / 2.6f;
                var dy = (y - 0.55f) / 1.8f;
                if (dx * dx + dy * dy <= 1f) spots.Add(new Vector2(x, y));
            }
        var step = 7;
        while (System.Numerics.BigInteger.GreatestCommonDivisor(step, spots.Count) != 1) step++;
        var ordered = new List<Vector2>(spots.Count);
        for (var i = 0; i < spots.Count; i++) ordered.Add(spots[i * step % spots.Count]);
        return ordered.Count > HangingCount ? ordered.GetRange(0, HangingCount) : ordered;
    }
}
