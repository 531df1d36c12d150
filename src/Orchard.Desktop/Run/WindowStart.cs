using System.Diagnostics;
using Orchard.Content;
using Orchard.Content.Scenes;
using Orchard.Content.Templates;
using Orchard.Game;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Desktop;

/// <summary>
/// The start of a run in a window, in parallel: while the main thread opens the window (most of a bare start-up),
/// one worker opens the sound device, builds the first scene and prepares the textures it shows, and another draws
/// the font atlas. The main thread then only puts those on the graphics card and draws.
/// </summary>
public sealed class WindowStart
{
    private Task<GameHost> _game;
    private Task<FontAtlas> _font;
    private Task<byte[][]> _icon;

    private WindowStart(TextureCache textures) => Textures = textures;

    /// <summary>Textures of the first scene, prepared in memory by the worker.</summary>
    public TextureCache Textures { get; }

    /// <summary>Where the latest background load is.</summary>
    public LoadStages Stages { get; } = new();

    /// <summary>When each worker finished (<see cref="Stopwatch"/> timestamps), to see start-up's timeline.</summary>
    public long FontReadyAt { get; private set; }

    public long SceneReadyAt { get; private set; }

    /// <summary>
    /// Starts the workers. <paramref name="makeContext"/> gets the opened sound device and returns the context the
    /// host runs in; the host is started in <paramref name="firstScene"/>.
    /// </summary>
    public static WindowStart Begin(Func<IAudioDevice> openAudio, Func<IAudioDevice, GameContext> makeContext, string firstScene, GameLog log)
    {
        // Raylib's message filter is installed once, here, before any worker calls into raylib.
        RaylibLog.Install();
        var start = new WindowStart(new TextureCache());
        start._font = Task.Run(() =>
        {
            var atlas = FontLoader.Rasterize(log);
            start.FontReadyAt = Stopwatch.GetTimestamp();
            return atlas;
        });
        start._icon = Task.Run(WindowIcon.Paint);
        start._game = Task.Run(() =>
        {
            var ctx = makeContext(openAudio());
            var host = new GameHost(ctx, OrchardContent.Install);
            PrepareTexturesAhead(ctx, start.Textures, start.Stages);
            host.Start(firstScene);
            foreach (var sprite in SceneSprites.Shown(ctx)) start.Textures.Prepare(sprite);
            start.SceneReadyAt = Stopwatch.GetTimestamp();
            return host;
        });
        return start;
    }

    /// <summary>
    /// Textures made ready before they are needed: once the menu is up, those of everything matches share, the
    /// templates' included (when the content's own making of them at the menu is done); and on every background
    /// load's worker, those of everything its scene and the templates may show. The new scene's frames then only
    /// copy them to the card.
    /// <paramref name="stages"/>, when given, notes when each load passes its stages.
    /// </summary>
    public static void PrepareTexturesAhead(GameContext ctx, TextureCache textures, LoadStages stages = null)
    {
        var templates = TemplateLibrary.Of(ctx);
        // A match's own pictures (background, tree) are the biggest to paint and known by its name: painted beside
        // its build rather than after it; the list of everything then waits for them.
        ctx.Scenes.Building += name =>
        {
            var own = PlayAssets.OwnSprites(name);
            if (own.Length > 0) Task.Run(() => textures.PrepareAll(own));
        };
        ctx.Scenes.Preparing += scene =>
        {
            stages?.Built();
            textures.PrepareAll(SceneSprites.Everything(scene, templates.BuiltSoFar()));
            stages?.Prepared();
        };
        ctx.Scenes.SceneActivated += scene =>
        {
            stages?.Active();
            if (scene.Name != SceneNames.First) return;
            PlayAssets.MakeSharedInBackground(templates).ContinueWith(made =>
                {
                    // With the templates' own pictures (the basket's, stretched to its size): every match shows them.
                    var sprites = SceneSprites.Everything(templates.BuiltSoFar());
                    sprites.UnionWith(made.Result);
                    textures.PrepareAll(sprites);
                },
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        };
    }

    /// <summary>Waits for the workers; the host is ready to run and the font on the card. Main thread, window open.</summary>
    public (GameHost host, TextFont font) Finish(GameLog log)
    {
        var host = _game.GetAwaiter().GetResult();
        // Made on a worker; from here the main thread runs it.
        host.Enter();
        var font = FontLoader.Upload(_font.GetAwaiter().GetResult(), log);
        try
        {
            WindowIcon.Set(_icon.GetAwaiter().GetResult());
        }
        catch (Exception e)
        {
            // A window without its icon still plays.
            log.Warn($"the window icon could not be set: {e.Message}");
        }
        return (host, font);
    }

    /// <summary>The window did not open: waits for the workers and frees what they made.</summary>
    public void Abandon(GameLog log)
    {
        try
        {
            _font.GetAwaiter().GetResult()?.Free();
            Textures.UnloadAll();
            _game.GetAwaiter().GetResult().Context.Audio.CloseAtExit();
        }
        catch (Exception e)
        {
            // The run ends here anyway; the window's own message is the one that matters.
            log.Warn($"start-up work failed as well: {e.Message}");
        }
    }
}
