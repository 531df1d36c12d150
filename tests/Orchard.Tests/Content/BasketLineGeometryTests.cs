using System.Numerics;
using Orchard.Content.Templates;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;

namespace Orchard.Tests.Content;

/// <summary>
/// Two baskets of the line side by side at the spacing the successor rule gives (5.01 less where the predecessor
/// stood, up to one physics step past 0.5): the pictures and floors meet, and a fruit at rest anywhere on the floors
/// touches exactly one catch trigger, which lies inside the space between two dividers, below their tops.
/// </summary>
public class BasketLineGeometryTests
{
    private const float Fruit = FruitPlaces.Radius * FruitPlaces.FruitScale;

    // The closest spacing, then one physics step late at the speeds of levels 1, 20, 60 and 100 of a season.
    [Theory]
    [InlineData(4.51f)]
    [InlineData(4.55f)]
    [InlineData(4.55f + 0.03f)]
    [InlineData(4.51f + 8.3f * 0.02f)]
    [InlineData(4.51f + 12.1f * 0.02f)]
    public void TheLineHasNoGapAtTheSpawnSpacing(float spacing)
    {
        var a = new Shape(BasketTemplate.Build(Color.red), 0);
        var b = new Shape(BasketTemplate.Build(Color.green), spacing);

        Assert.True(a.PictureRight >= b.PictureLeft, $"a gap of {b.PictureLeft - a.PictureRight:F3} between the pictures");
        Assert.True(a.FloorRight >= b.FloorLeft, $"a gap of {b.FloorLeft - a.FloorRight:F3} between the floors");
        Assert.True(a.TriggerTop < a.DividerTop - Fruit, "the trigger stays below the divider's top");
        // Each trigger covers no more than what lies between the divider before it and its own.
        Assert.True(a.TriggerRight <= a.DividerFront, "the trigger ends at its divider");
        Assert.True(b.TriggerLeft >= a.DividerBack, "the next trigger starts past the divider");

        var resting = 0;
        for (var x = -1.5f; x <= spacing + 1.5f; x += 0.005f)
        {
            var at = new Vector2(x, a.FloorTop + Fruit);
            if (a.Blocks(at) || b.Blocks(at)) continue;
            resting++;
            var touched = (a.Catches(at) ? 1 : 0) + (b.Catches(at) ? 1 : 0);
            Assert.True(touched == 1, $"a fruit at rest at x {x:F3} touches {touched} triggers");
        }
        Assert.True(resting > 500);
    }

    /// <summary>A basket's colliders in world units, its centre placed at x.</summary>
    private sealed class Shape
    {
        private readonly Vector2 _triggerMin, _triggerMax;
        private readonly Vector2[] _divider;

        public Shape(SceneObject basket, float x)
        {
            var s = new Vector2(BasketTemplate.ScaleX, BasketTemplate.ScaleY);
            var centre = new Vector2(x, BasketTemplate.Y);
            var sprite = basket.GetComponent<SpriteRenderer>();
            PictureLeft = x - sprite.BoundsSize.X * s.X / 2;
            PictureRight = x + sprite.BoundsSize.X * s.X / 2;
            var trigger = basket.GetComponent<BoxCollider2D>();
            Assert.True(trigger.isTrigger);
            _triggerMin = centre + (trigger.offset - trigger.size / 2) * s;
            _triggerMax = centre + (trigger.offset + trigger.size / 2) * s;
            foreach (var child in basket.Children)
            {
                var at = centre + new Vector2(child.Transform.localPosition.X, child.Transform.localPosition.Y) * s;
                if (child.GetComponent<BoxCollider2D>() is { isTrigger: false } floor)
                {
                    FloorLeft = at.X + (floor.offset.X - floor.size.X / 2) * s.X;
                    FloorRight = at.X + (floor.offset.X + floor.size.X / 2) * s.X;
                    FloorTop = at.Y + (floor.offset.Y + floor.size.Y / 2) * s.Y;
                }
                if (child.GetComponent<PolygonCollider2D>() is { } polygon)
                    _divider = polygon.points.Select(p => at + p * s).ToArray();
            }
            Assert.NotNull(_divider);
        }

        public float PictureLeft { get; }
        public float PictureRight { get; }
        public float FloorLeft { get; }
        public float FloorRight { get; }
        public float FloorTop { get; }
        public float TriggerLeft => _triggerMin.X;
        public float TriggerRight => _triggerMax.X;
        public float TriggerTop => _triggerMax.Y;
        public float DividerTop => _divider.Max(p => p.Y);
        public float DividerFront => _divider.Min(p => p.X);
        public float DividerBack => _divider.Max(p => p.X);

        public bool Catches(Vector2 c)
        {
            var nearest = Vector2.Clamp(c, _triggerMin, _triggerMax);
            return Vector2.DistanceSquared(nearest, c) < Fruit * Fruit;
        }

        /// <summary>Whether a fruit centred here would overlap the divider (it cannot rest there).</summary>
        public bool Blocks(Vector2 c)
        {
            var inside = true;
            for (var i = 0; i < _divider.Length; i++)
            {
                var p = _divider[i];
                var q = _divider[(i + 1) % _divider.Length];
                var edge = q - p;
                var t = Math.Clamp(Vector2.Dot(c - p, edge) / edge.LengthSquared(), 0, 1);
                if (Vector2.DistanceSquared(p + t * edge, c) < Fruit * Fruit) return true;
                if (edge.X * (c.Y - p.Y) - edge.Y * (c.X - p.X) < 0) inside = false;
            }
            return inside;
        }
    }
}
