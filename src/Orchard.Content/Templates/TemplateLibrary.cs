using System.Runtime.CompilerServices;

namespace Orchard.Content.Templates;

/// <summary>
/// The object templates of one running game (one host), registered by name. Each is built on its first request
/// (from any thread: a loading worker makes them ahead) and kept, so every later scene build and every load by name
/// in that game reuses the same tree. The game moves some of them (the gold apple is placed before it is copied), so
/// another game never shares them.
/// </summary>
public sealed class TemplateLibrary
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        [AssetNames.Apple] = () => FruitTemplate.Build(FruitPlaces.Apple),
        [AssetNames.Berry] = () => FruitTemplate.Build(FruitPlaces.Berry),
        [AssetNames.Golabi] = () => FruitTemplate.Build(FruitPlaces.Golabi),
        [AssetNames.Narangi] = () => FruitTemplate.Build(FruitPlaces.Narangi),
        [AssetNames.Peach] = () => FruitTemplate.Build(FruitPlaces.Peach),
        [AssetNames.GiftApple] = () => FruitTemplate.Build(FruitPlaces.GiftApple),
        [AssetNames.GoldApple] = BonusTemplates.GoldApple,
        [AssetNames.Anar] = BonusTemplates.Anar,
        [AssetNames.Blue] = BonusTemplates.Blue,
        [AssetNames.Star] = BonusTemplates.Star,
        [AssetNames.Crow] = CrowTemplate.Build,
        [AssetNames.Bomb] = BombTemplate.Build,
        [AssetNames.Basket] = () => BasketTemplate.Build(Color.red),
    };

    // Weakly held: a finished game's templates go with it.
    private static readonly ConditionalWeakTable<GameContext, TemplateLibrary> Installed = new();

    private readonly MadeOnce<SceneObject> _built = new();
    private Task _ahead;

    private TemplateLibrary()
    {
    }

    /// <summary>Every template name.</summary>
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Gives the game run in <paramref name="ctx"/> its own templates, loadable by name through its assets.</summary>
    public static TemplateLibrary Install(GameContext ctx)
    {
        var library = new TemplateLibrary();
        Installed.AddOrUpdate(ctx, library);
        foreach (var name in Builders.Keys)
        {
            var n = name;
            ctx.Assets.RegisterFactory(n, () => library.Get(n));
        }
        return library;
    }

    /// <summary>The templates installed into that game, or null.</summary>
    public static TemplateLibrary Of(GameContext ctx) => Installed.TryGetValue(ctx, out var library) ? library : null;

    /// <summary>The template of that name (built once), or null.</summary>
    public SceneObject Get(string name)
    {
        if (name == null || !Builders.ContainsKey(name)) return null;
        return _built.Get(name, static n => Prepared(Builders[n]()));
    }

    // Made on a worker ahead of the match as a rule, which then also does what the template's first copy would.
    private static SceneObject Prepared(SceneObject template)
    {
        if (template != null) SceneObject.PrepareCopies(template);
        return template;
    }

    /// <summary>Builds every template not built yet.</summary>
    public void BuildAll()
    {
        foreach (var name in Builders.Keys) Get(name);
    }

    /// <summary>Builds every template on a worker once <paramref name="first"/> is over (once; later calls get the same task).</summary>
    public Task BuildAllAfter(Task first)
    {
        lock (_built)
            return _ahead ??= first.ContinueWith(_ => BuildAll(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Every template built so far.</summary>
    public List<SceneObject> BuiltSoFar() => _built.Made();
}
