using Orchard.Content.Sounds;
using Orchard.Content.Sprites;
using Orchard.Content.Templates;
using Orchard.Content.World;
using Orchard.Engine.Rendering;

namespace Orchard.Content.Scenes;

/// <summary>
/// What a match shows and plays, made side by side ahead of its scene: once in the background while the menu
/// waits for the player (everything every match shares), and before each build for what is the scene's own (its
/// background, tree and weather). The build then only takes them from the caches, and no first catch, level-up or
/// hazard has to make one in the middle of play. Sprites cost only a look-up here: their pixels are painted where
/// their textures are prepared, from the list this gives.
/// </summary>
public static class PlayAssets
{
    private static readonly Lock Gate = new();

    // A few workers: the making is done long before the player picks a scene, and every thread that synthesises
    // keeps memory of its own.
    private static readonly ParallelOptions Side = new() { MaxDegreeOfParallelism = 4 };
    private static Task<IReadOnlyList<Sprite>> _shared;

    /// <summary>
    /// Starts making what every match shares on a worker: the sprites and sounds once per process, then the
    /// templates of this game once. The task gives the sprites made.
    /// </summary>
    public static Task<IReadOnlyList<Sprite>> MakeSharedInBackground(TemplateLibrary templates)
    {
        Task<IReadOnlyList<Sprite>> shared;
        lock (Gate) shared = _shared ??= Task.Run(MakeShared);
        return templates.BuildAllAfter(shared).ContinueWith(_ => shared.GetAwaiter().GetResult(), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Makes everything the playable scene uses, side by side; what is made already costs a look-up.</summary>
    public static void MakeAhead(string scene, TemplateLibrary templates)
    {
        var art = SeasonArt.For(scene);
        var shared = MakeSharedInBackground(templates);
        SpriteLibrary.Get(art.Background);
        SpriteLibrary.Get(art.Tree);
        SoundLibrary.Get(art.Weather);
        shared.GetAwaiter().GetResult();
    }

    /// <summary>The scene's own sprites, which no other scene shows (its background and tree); none for a menu.</summary>
    public static Sprite[] OwnSprites(string scene)
    {
        if (!SeasonTable.TryFind(scene, out _)) return [];
        var art = SeasonArt.For(scene);
        return [SpriteLibrary.Get(art.Background), SpriteLibrary.Get(art.Tree)];
    }

    private static IReadOnlyList<Sprite> MakeShared()
    {
        var jobs = new List<Action>();
        // The music is made at start-up and kept across scenes; a season's weather with its scene.
        foreach (var name in SoundLibrary.PlayedInEveryMatch) jobs.Add(() => SoundLibrary.Get(name));
        Parallel.Invoke(Side, jobs.ToArray());
        var sprites = new List<Sprite>();
        foreach (var name in SpriteLibrary.Names)
            if (Shared(name)) sprites.Add(SpriteLibrary.Get(name));
        return sprites;
    }

    // Backgrounds and trees are each scene's own; every other sprite a match shows or may show.
    private static bool Shared(string sprite) =>
        !sprite.StartsWith("Bg", StringComparison.Ordinal) && !sprite.StartsWith("Tree", StringComparison.Ordinal);
}
