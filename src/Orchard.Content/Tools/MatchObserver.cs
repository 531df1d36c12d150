using Orchard.Content.Templates;
using Orchard.Content.World;

namespace Orchard.Content.Tools;

/// <summary>
/// Watches a match from outside, as a report or a test would: score, level, fruit counter, catches and misses
/// and the panels up. A fruit renamed "inbascket" was caught; a fruit is missed when it ends anywhere but carried
/// off to the recycling zone in a basket: on the ground (caught first or not), in a spoilt basket, in a bomb's blast.
/// </summary>
public sealed class MatchObserver
{
    private readonly HashSet<SceneObject> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _caught = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _scratch = new();
    // Positions in objects of their own, kept for reuse: a dictionary whose values are the game's structs has no
    // precompiled code and was compiled in the match's first frames.
    private readonly Dictionary<SceneObject, LastSeen> _last = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<LastSeen> _spare = new();
    private Scene _scene;

    public int Catches { get; private set; }
    public int Misses { get; private set; }

    /// <summary>Misses that reached the ground line (the rest were destroyed above it: spoilt baskets, bombs).</summary>
    public int GroundMisses { get; private set; }
    public int HighestLevel { get; private set; }
    public int HighestScore { get; private set; }

    /// <summary>Call once per frame after the game's tick.</summary>
    public void Observe()
    {
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _tracked.Clear();
            _caught.Clear();
            foreach (var seen in _last.Values) _spare.Push(seen);
            _last.Clear();
        }
        if (!IsPlayable(scene?.Name)) return;

        _scratch.Clear();
        foreach (var o in _tracked)
        {
            if (!o.IsAlive)
            {
                var seen = _last.TryGetValue(o, out var p);
                var carriedOff = _caught.Contains(o) && seen && p.X < RecyclingEdge && p.Y > GroundLevel;
                // A crow's bonus fruit is a gift, not the tree's stock.
                if (!carriedOff && o.Tag != Tags.PlusFruit)
                {
                    Misses++;
                    if (seen && p.Y < GroundLevel) GroundMisses++;
                }
                _scratch.Add(o);
            }
            else
            {
                if (o.Name == ObjectNames.inbascket && _caught.Add(o)) Catches++;
                var at = o.Transform.position;
                if (!_last.TryGetValue(o, out var p))
                {
                    p = _spare.Count > 0 ? _spare.Pop() : new LastSeen();
                    _last[o] = p;
                }
                p.X = at.X;
                p.Y = at.Y;
            }
        }
        foreach (var o in _scratch)
        {
            _tracked.Remove(o);
            _caught.Remove(o);
            if (_last.Remove(o, out var p)) _spare.Push(p);
        }
        var objects = MatchObjects.Current;
        Track(objects.Fruit);
        Track(objects.FruitOnTree);
        HighestLevel = Math.Max(HighestLevel, Level);
        HighestScore = Math.Max(HighestScore, Score);
    }

    private void Track(SceneObject holder)
    {
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var f = holder.Children[i];
            var body = f.GetComponent<Body2D>();
            if (f.IsAlive && body != null && body.bodyType == BodyKind.Dynamic) _tracked.Add(f);
        }
    }

    // Lower than a fruit lying on a basket floor can be: a fruit last seen here fell past the baskets.
    private const float GroundLevel = BasketTemplate.Y + BasketTemplate.FloorTop - FruitPlaces.Radius * FruitPlaces.FruitScale;

    // Just right of the recycling zone, where baskets carry caught fruit (nothing else ends a caught fruit this far
    // left: spoilt baskets and bombs meet fruit where they fall); the margin is a fast line's travel in a frame.
    private static readonly float RecyclingEdge = WorldLayout.RecycleCentre.X + WorldLayout.RecycleSize.X / 2 + 0.55f;

    public static bool IsPlayable(string scene) => SeasonTable.TryFind(scene, out _);

    public static int Score => IntText(MatchObjects.Current?.Rank);

    public static int FruitCounter => IntText(MatchObjects.Current?.FruitCount);

    public static int Level => Config.lvlnow;

    private static int IntText(TextMesh text) => Numbers.ParseInt(text?.text ?? "0");

    public static MatchState State
    {
        get
        {
            if (!IsPlayable(Orchard.Engine.Scenes.ActiveName)) return MatchState.None;
            var objects = MatchObjects.Current;
            if (objects.SeasonClear?.activeInHierarchy == true || objects.TreasureClear?.activeInHierarchy == true) return MatchState.Cleared;
            var pause = objects.PauseCanvas;
            if (pause == null) return MatchState.Running;
            if (pause.GetChild(PausePanels.GameOver)?.activeInHierarchy == true) return MatchState.Over;
            if (pause.GetChild(PausePanels.Offer)?.activeInHierarchy == true) return MatchState.OfferShown;
            var menu = pause.GetChild(PausePanels.PauseMenu);
            if (menu?.activeInHierarchy == true) return menu.GetChild(PausePanels.MenuResume)?.activeSelf == false ? MatchState.Over : MatchState.Paused;
            return MatchState.Running;
        }
    }

    private sealed class LastSeen
    {
        public float X;
        public float Y;
    }
}
