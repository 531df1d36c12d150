namespace Orchard.Content.Tools;

/// <summary>
/// The scripted player: before each fruit lands it presses the colour of the basket the fruit will land in (the
/// other one in "Winter"), through a click on the button, as a player would — so a panel over the buttons stops it.
/// It answers the steps of a first-play guide as they show.
/// Optionally it plays badly on purpose, for soak runs.
/// </summary>
public sealed class AutoPlayer
{
    private const float BasketTop = -3.35f;
    private const float Gravity = 9.8067f;
    private readonly List<Basket> _baskets = new();
    private int _cooldown;

    /// <summary>Share of decisions taken wrongly on purpose (0 plays perfectly).</summary>
    public float Mistakes { get; set; }

    public int Presses { get; private set; }

    /// <summary>Call once per frame before the game's tick; it queues at most one click.</summary>
    public void Act(GameContext ctx)
    {
        Runtime.Set(ctx);
        var scene = Orchard.Engine.Scenes.ActiveName;
        if (!MatchObserver.IsPlayable(scene)) return;
        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }
        if (AnswerGuide(ctx) || scene == SceneNames.Spring) return;
        // Panels cover the colour buttons whenever the match is not being played: nothing to press, or to work out.
        if (MatchObserver.State != MatchState.Running) return;
        var want = Wanted(scene);
        if (want == null || want == ButtonScript.ButtonNameString) return;
        if (Mistakes > 0 && ctx.Random.Value < Mistakes) want = want == "RedBtn" ? "GreenBtn" : "RedBtn";
        ctx.Input.QueueClick(want);
        Presses++;
        _cooldown = 6;
    }

    // The guide that opens a scene holds the tree's fruit until it is answered, so the player answers it first.
    private Scene _guideScene;
    private readonly Button[] _guideButtons = new Button[4];

    private bool AnswerGuide(GameContext ctx)
    {
        var scene = ctx.Scenes.ActiveScene;
        if (scene != _guideScene)
        {
            _guideScene = scene;
            for (var i = 0; i < _guideButtons.Length; i++)
                _guideButtons[i] = SceneObject.Find("GuideBtn" + i)?.GetComponent<Button>();
        }
        for (var i = 0; i < _guideButtons.Length; i++)
        {
            var b = _guideButtons[i];
            if (b == null || !b.IsAlive || !b.SceneObject.activeInHierarchy || !b.interactable) continue;
            ctx.Input.QueueClick(b.SceneObject.Name);
            _cooldown = 6;
            return true;
        }
        return false;
    }

    /// <summary>The button matching the basket that the next fruit to land will fall into, or null.</summary>
    public string Wanted(string scene)
    {
        CollectBaskets();
        if (_baskets.Count == 0) return null;
        var bestTime = float.MaxValue;
        Basket bestBasket = null;
        var objects = MatchObjects.Current;
        Consider(objects.Fruit, ref bestTime, ref bestBasket);
        Consider(objects.FruitOnTree, ref bestTime, ref bestBasket);
        Consider(App.Pool.LiveCount > 0 ? App.Pool.Holder : null, ref bestTime, ref bestBasket);
        if (bestBasket == null) return null;
        var c = bestBasket.GetComponent<SpriteRenderer>().color;
        var red = c == Color.red;
        var green = c == Color.green;
        if (!red && !green) return null;
        if (scene == SceneNames.Winter) (red, green) = (green, red);
        return red ? "RedBtn" : "GreenBtn";
    }

    private void Consider(SceneObject holder, ref float bestTime, ref Basket bestBasket)
    {
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var f = holder.Children[i];
            if (!f.IsAlive || !f.activeInHierarchy || f.Name == "inbascket" || f.Tag == "Bomb") continue;
            var body = f.GetComponent<Body2D>();
            if (body == null || body.bodyType != BodyKind.Dynamic) continue;
            var p = f.Transform.position;
            if (p.Y < BasketTop) continue;
            var v = body.velocity;
            var t = TimeToFall(p.Y - BasketTop, -v.Y, body.gravityScale);
            if (t >= bestTime) continue;
            // The Autumn wind keeps pushing while the fruit falls.
            var x = p.X + v.X * t + 0.5f * _wind * t * t;
            var basket = BasketAt(x, t);
            if (basket == null) continue;
            bestTime = t;
            bestBasket = basket;
        }
    }

    private static float TimeToFall(float height, float downSpeed, float gravityScale)
    {
        var g = Gravity * gravityScale;
        if (g <= 1e-4f) return downSpeed > 1e-4f ? height / downSpeed : float.MaxValue;
        return (-downSpeed + MathF.Sqrt(downSpeed * downSpeed + 2 * g * height)) / g;
    }

    private Basket BasketAt(float x, float t)
    {
        for (var i = 0; i < _baskets.Count; i++)
        {
            var b = _baskets[i];
            var bx = b.Transform.position.X - Config.speed * t;
            var half = 0.5f * (b.GetComponent<SpriteRenderer>().BoundsSize.X * b.Transform.lossyScale.X);
            if (half <= 0) half = 0.6f;
            if (MathF.Abs(x - bx) <= half) return b;
        }
        return null;
    }

    private float _wind;
    private SceneObject _windObject;
    private ForceZone2D _windZone;

    private void CollectBaskets()
    {
        var wind = Manager.Instance?.Wind;
        if (wind != _windObject)
        {
            _windObject = wind;
            _windZone = wind?.GetComponentInChildren<ForceZone2D>(includeInactive: true);
        }
        _wind = _windZone != null && wind.IsAlive && _windZone.SceneObject.activeInHierarchy ? _windZone.acceleration.X : 0;
        _baskets.Clear();
        var pool = App.Pool.LiveCount > 0 ? App.Pool.Holder : null;
        AddBaskets(pool);
        // The scene's first basket is a root; the rest are the pool's.
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (scene == null) return;
        for (var i = 0; i < scene.Roots.Count; i++)
            if (scene.Roots[i].Name == "Basket") AddBasket(scene.Roots[i]);
    }

    private void AddBaskets(SceneObject holder)
    {
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++) AddBasket(holder.Children[i]);
    }

    private void AddBasket(SceneObject o)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        var b = o.GetComponent<Basket>();
        if (b != null && !_baskets.Contains(b)) _baskets.Add(b);
    }
}
