using Orchard.Content.Templates;

namespace Orchard.Content.Tools;

/// <summary>
/// The scripted player: before each fruit lands it presses the colour of the basket the fruit will land in (the
/// other one in "Winter"), through a click on the button, as a player would — so a panel over the buttons stops it.
/// It answers the steps of a first-play guide as they show. Its <see cref="PlayerSkill"/> makes it press late and
/// sometimes wrongly, from its own seeded random source, so a run repeats.
/// </summary>
public sealed class AutoPlayer
{
    // Where a falling fruit first touches a catch trigger: the trigger's top, one fruit radius up.
    private const float CatchHeight = BasketTemplate.Y + BasketTemplate.FloorTop + BasketTemplate.TriggerTop
                                      + FruitPlaces.Radius * FruitPlaces.FruitScale;

    private readonly List<Basket> _baskets = new();
    private readonly GameRandom _random;
    private int _cooldown;
    private double _nextPress;

    // What the player would have pressed at each recent moment, so a late player acts on what it saw a while ago.
    private const int Remembered = 128;
    private readonly double[] _seenAt = new double[Remembered];
    private readonly string[] _seenWant = new string[Remembered];
    private int _seenCount;
    private int _seenNext;
    private Scene _seenScene;

    public AutoPlayer() : this(PlayerSkill.Perfect, 1)
    {
    }

    public AutoPlayer(PlayerSkill skill, int seed)
    {
        Skill = skill ?? PlayerSkill.Perfect;
        Mistakes = Skill.WrongPressRate;
        _random = new GameRandom(seed);
    }

    public PlayerSkill Skill { get; }

    /// <summary>Share of presses of the wrong colour (0 plays perfectly).</summary>
    public float Mistakes { get; set; }

    public int Presses { get; private set; }

    /// <summary>Call once per frame before the game's tick; it queues at most one click.</summary>
    public void Act(GameContext ctx)
    {
        var scene = Orchard.Engine.Scenes.ActiveName;
        if (!MatchObserver.IsPlayable(scene))
        {
            Forget();
            return;
        }
        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }
        if (AnswerGuide(ctx) || scene == SceneNames.Spring || !Skill.PressesColours) return;
        // Panels cover the colour buttons whenever the match is not being played: nothing to press, or to work out.
        if (MatchObserver.State != MatchState.Running) return;

        var now = ctx.Time.time;
        var want = Recall(ctx.Scenes.ActiveScene, now, Wanted(scene));
        if (now < _nextPress || want == null || want == ButtonScript.ButtonNameString) return;
        if (Mistakes > 0 && _random.Value < Mistakes) want = want == ObjectNames.RedBtn ? ObjectNames.GreenBtn : ObjectNames.RedBtn;
        ctx.Input.QueueClick(want);
        Presses++;
        // A press takes the player's attention for a reaction time; a wrong one is put right only after it.
        _nextPress = now + Skill.ReactionSeconds;
    }

    // Out of a match the player keeps nothing of it, so a finished scene is not held alive.
    private void Forget()
    {
        _baskets.Clear();
        _seenScene = null;
        _guideScene = null;
        Array.Clear(_guideButtons);
        Array.Clear(_seenWant);
        _seenCount = 0;
    }

    // Keeps this moment's wanted colour and returns the one of a reaction time ago (none before the first).
    private string Recall(Scene scene, double now, string want)
    {
        if (scene != _seenScene)
        {
            _seenScene = scene;
            _seenCount = 0;
            _nextPress = 0;
        }
        _seenAt[_seenNext] = now;
        _seenWant[_seenNext] = want;
        _seenNext = (_seenNext + 1) % Remembered;
        if (_seenCount < Remembered) _seenCount++;
        if (Skill.ReactionSeconds <= 0) return want;
        var then = now - Skill.ReactionSeconds;
        for (var k = 1; k <= _seenCount; k++)
        {
            var i = (_seenNext - k + Remembered) % Remembered;
            if (_seenAt[i] <= then) return _seenWant[i];
        }
        return null;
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
                _guideButtons[i] = SceneObject.Find(ObjectNames.GuideBtn + i)?.GetComponent<Button>();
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
        return red ? ObjectNames.RedBtn : ObjectNames.GreenBtn;
    }

    private void Consider(SceneObject holder, ref float bestTime, ref Basket bestBasket)
    {
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var f = holder.Children[i];
            if (!f.IsAlive || !f.activeInHierarchy || f.Name == ObjectNames.inbascket || f.Tag == Tags.Bomb) continue;
            var body = f.GetComponent<Body2D>();
            if (body == null || body.bodyType != BodyKind.Dynamic) continue;
            var p = f.Transform.position;
            if (p.Y < CatchHeight) continue;
            var v = body.velocity;
            var t = TimeToFall(p.Y - CatchHeight, -v.Y, body.gravityScale);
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
        var g = -PhysicsWorld.Gravity.Y * gravityScale;
        if (g <= 1e-4f) return downSpeed > 1e-4f ? height / downSpeed : float.MaxValue;
        return (-downSpeed + MathF.Sqrt(downSpeed * downSpeed + 2 * g * height)) / g;
    }

    // The basket that will hold a fruit landing at x in t seconds: the one whose divider is the first at or right
    // of x, since each basket holds what lies between its predecessor's divider and its own.
    private Basket BasketAt(float x, float t)
    {
        Basket best = null;
        var bestFront = float.MaxValue;
        for (var i = 0; i < _baskets.Count; i++)
        {
            var b = _baskets[i];
            var scale = b.Transform.lossyScale.X / BasketTemplate.ScaleX;
            var front = b.Transform.position.X - Config.speed * t + BasketTemplate.DividerFront * scale;
            if (front >= x && front < bestFront)
            {
                bestFront = front;
                best = b;
            }
        }
        return best;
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
            if (scene.Roots[i].Name == ObjectNames.Basket) AddBasket(scene.Roots[i]);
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
