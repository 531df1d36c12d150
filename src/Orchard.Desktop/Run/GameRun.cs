using System.Diagnostics;
using System.Runtime.InteropServices;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>One run of the game: services, content, the loop (in a window or headless), and what is left at exit.</summary>
public static class GameRun
{
    public const float HeadlessDt = 1f / 60f;

    public static int Run(LaunchOptions o)
    {
        var clock = Stopwatch.StartNew();
        string folder;
        try
        {
            folder = DataFolder.Resolve(o.DataDir);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Orchard: the data folder \"{LogText.Escape(o.DataDir)}\" is not a valid path ({e.Message})");
            return CommandLine.UsageError;
        }
        var settingsPath = Path.Combine(DataFolder.ResolveConfig(o.DataDir), SettingsLoader.FileName);
        if ((OutputProblem("--report", o.Report, folder, settingsPath) ?? OutputProblem("--screenshot", o.Screenshot, folder, settingsPath)
                ?? OutputProblem("--record", o.Record, folder, settingsPath) ?? Recordings.OutputClash(o)) is { } refused)
        {
            Console.Error.WriteLine(refused);
            return CommandLine.UsageError;
        }
        RecordingData recording = null;
        if (o.Replay != null)
        {
            recording = RecordingFile.ReadForThisBuild(o.Replay, out var damaged);
            if (recording == null)
            {
                Console.Error.WriteLine($"Orchard: --replay {LogText.Escape(o.Replay)} {damaged}");
                return CommandLine.UsageError;
            }
        }
        try { Directory.CreateDirectory(folder); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Before the log is touched: a second copy must not rotate the first one's log away.
        using var folderLock = DataFolderLock.TryTake(folder, out var heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"Orchard: the game is already running with the data folder {LogText.Escape(folder)}; close it first, or give another --data-dir");
            return 1;
        }

        var log = new GameLog { KeepLines = false };
        log.OpenFile(Path.Combine(folder, DataFolder.LogFileName), $"{GameVersion.Text} on {RuntimeInformation.OSDescription} "
            + $"({RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}; data {folder}, settings {settingsPath}");
        using var signals = new QuitSignals();

        var playerSettings = PlayerSettings.Load(SettingsLoader.DefaultPath, settingsPath, log);
        var settings = Recordings.SettingsFor(playerSettings.Current, recording);
        // A replay starts from the progress it was recorded with, and leaves the player's own alone.
        using var fileStore = recording == null ? new FileProgressStore(folder, log, SaveKeys.Rules()) : null;
        IProgressStore store = fileStore ?? Recordings.StoreFor(recording);
        var startProgress = o.Record != null ? store.Snapshot() : null;
        var seed = recording?.Seed ?? o.Seed ?? Environment.TickCount;
        var first = recording?.Scene ?? o.Scene ?? OrchardContent.BootScene;
        var autoplay = recording?.Autoplay ?? o.Autoplay;
        if (!OrchardContent.HasScene(first))
        {
            Console.Error.WriteLine($"Orchard: there is no scene named \"{LogText.Escape(first)}\" (scenes: {string.Join(", ", OrchardContent.Scenes)})");
            log.Close();
            return CommandLine.UsageError;
        }

        var windowChoices = new WindowChoices { Log = log };
        GameContext MakeContext(IAudioDevice audio)
        {
            var ctx = CreateContext(settings, store, seed, log, audio, openLinks: !o.Headless && recording == null);
            // A replay's own presses in the settings panel are the recorded player's: shown, never saved, never the viewer's window.
            ctx.Preferences = recording == null
                ? new GamePreferences(settings, ctx.Mix, () => playerSettings.Save(), windowChoices.Fullscreen, windowChoices.FrameRate)
                : new GamePreferences(settings, ctx.Mix);
            return ctx;
        }
        GameWindow window = null;
        GameHost host;
        TextFont font = null;
        TextureCache textures = null;
        if (o.Headless)
        {
            host = new GameHost(MakeContext(new SilentAudioDevice()), OrchardContent.Install);
            host.Context.Scenes.FixedLoadSeconds = HeadlessHost.LoadSeconds;
            host.Start(first);
        }
        else
        {
            window = OpenWindow(settings, log, () => new RaylibAudioDevice(log) { MasterVolume = o.Mute || settings.Muted ? 0f : 1f },
                MakeContext, first, out host, out font, out textures);
            if (window == null)
            {
                log.Close();
                return 1;
            }
            windowChoices.Window = window;
        }
        var ctx = host.Context;

        var observer = new MatchObserver();
        var step = new FrameStep(autoplay != null ? new AutoPlayer(PlayerSkill.Named(autoplay), seed) : null);
        var replay = recording != null ? new ReplayFrames(recording) : null;
        var recorder = o.Record != null
            ? new InputRecorder(Recordings.Header(GameVersion.Number, GameVersion.Commit, first, seed, autoplay, settings, startProgress, ctx.Screen), log)
            : null;
        Recordings.PaceLoads(ctx.Scenes, recorder, replay);
        var times = new FrameTimes();
        long frames = 0;
        var startup = clock.Elapsed.TotalSeconds;
        var exit = window == null
            ? RunHeadless(host, o, observer, step, replay, recorder, times, signals, ref frames)
            : RunWindow(host, window, textures, font, o, observer, step, replay, recorder, times, signals, ref frames, log, clock, ref startup, playerSettings);
        if (signals.Requested) log.Info($"{signals.Name} received: progress saved, quitting");

        fileStore?.Dispose();
        if (recorder != null && !recorder.Save(o.Record, RecordedOutcome.Of(ctx, observer, frames))) exit = 1;
        if (replay != null && !Recordings.EndedAsRecorded(o.Replay, replay, RecordedOutcome.Of(ctx, observer, frames), ctx.Platform.QuitRequested)) exit = 1;
        if (o.Report != null)
        {
            // Counted from the process's start, which was some way before this method began.
            var before = SinceProcessStart() - clock.Elapsed.TotalSeconds;
            if (!RunReport.Write(o.Report, ctx, observer, times, frames, before + clock.Elapsed.TotalSeconds, before + startup, log)) exit = 1;
        }
        ctx.Audio.Close();
        log.Close();
        return exit;
    }

    /// <summary>One line when an output path would replace one of the game's own files or cannot take a file.</summary>
    private static string OutputProblem(string option, string path, string folder, string settingsPath) =>
        path != null && OwnFiles.Problem(path, folder, settingsPath, SettingsLoader.DefaultPath) is { } problem
            ? $"Orchard: {option} {LogText.Escape(path)} {problem}; give another path"
            : null;

    /// <summary>
    /// Opens the window while the workers make the first scene and the font, or says in one line why no window can
    /// open and returns null; nothing is started for a window that cannot open.
    /// </summary>
    private static GameWindow OpenWindow(GameSettings settings, GameLog log, Func<IAudioDevice> openAudio,
        Func<IAudioDevice, GameContext> makeContext, string first, out GameHost host, out TextFont font, out TextureCache textures)
    {
        host = null;
        font = null;
        textures = null;
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return null;
        }
        var start = WindowStart.Begin(openAudio, makeContext, first, log);
        var window = GameWindow.TryOpen("Orchard", Console.Error, settings.WindowWidth, settings.WindowHeight);
        if (window == null)
        {
            start.Abandon(log);
            return null;
        }
        (host, font) = start.Finish(log);
        textures = start.Textures;
        return window;
    }

    private static double SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - self.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    // Seconds count the game's running clock, pauses included: a finished match stands still under its panel, and
    // a run limited by game time alone would never end there.
    private static bool ShouldStop(GameHost host, LaunchOptions o, QuitSignals signals, long frames) =>
        signals.Requested
        || (o.Frames is { } n && frames >= n)
        || (o.Seconds is { } s && host.Context.Time.realTime >= s)
        || host.Context.Platform.QuitRequested;

    private static int RunHeadless(GameHost host, LaunchOptions o, MatchObserver observer, FrameStep step, ReplayFrames replay, InputRecorder recorder,
        FrameTimes times, QuitSignals signals, ref long frames)
    {
        if (o.Frames == null && o.Seconds == null && replay == null)
        {
            Console.Error.WriteLine("Orchard: --headless runs until --frames or --seconds; neither was given, so it runs 600 frames");
        }
        var limit = o.Frames ?? (o.Seconds == null && replay == null ? 600 : long.MaxValue);
        var screen = host.Context.Screen;
        var live = new FrameInput { Dt = HeadlessDt, ScreenWidth = screen.width, ScreenHeight = screen.height };
        while (frames < limit && !ShouldStop(host, o, signals, frames))
        {
            var frame = live;
            if (replay != null && !replay.Next(out frame)) break;
            recorder?.Add(frame);
            var start = Stopwatch.GetTimestamp();
            step.Run(host, frame);
            var updated = Stopwatch.GetTimestamp();
            observer.Observe();
            times.Record(MatchObserver.State, Seconds(start, updated), Seconds(start, Stopwatch.GetTimestamp()));
            frames++;
        }
        return 0;
    }

    private static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;

    private static GameContext CreateContext(GameSettings settings, IProgressStore store, int seed, GameLog log, IAudioDevice audio, bool openLinks)
    {
        var ads = new SimulatedAdNetwork(new SimulatedAdOptions
        {
            FillRate = settings.AdFillRate,
            LoadSeconds = settings.AdLoadSeconds,
            FailAll = settings.AdFailAll,
            CloseEarly = settings.AdCloseEarly,
            InterstitialSeconds = settings.InterstitialSeconds,
            RewardedSeconds = settings.RewardedSeconds,
            Random = new GameRandom(unchecked(seed * 31 + 7)),
            Log = log,
        });
        var platform = new DesktopPlatform(log, openLinks);
        return new GameContext(store, audio, ads, new GameRandom(seed), log, platform)
        {
            Links = new LinkSettings { SocialLink = settings.SocialLink, StoreLink = settings.StoreLink },
            AdIds = new AdSettings { AppId = settings.AdAppId, InterstitialUnitId = settings.InterstitialUnitId, RewardedUnitId = settings.RewardedUnitId },
        };
    }

    private static int RunWindow(GameHost host, GameWindow window, TextureCache textures, TextFont font, LaunchOptions o,
        MatchObserver observer, FrameStep step, ReplayFrames replay, InputRecorder recorder, FrameTimes times, QuitSignals signals, ref long frames,
        GameLog log, Stopwatch clock, ref double startup, PlayerSettings playerSettings)
    {
        var settings = playerSettings.Current;
        if (settings.Fullscreen) window.ToggleFullscreen();
        var rate = window.CapFrameRate(settings.MaxFrameRate);
        log.Info($"frame rate capped at {rate} a second");
        var ctx = host.Context;
        // The sound button on screen does what M does.
        if (ctx.Platform is DesktopPlatform desktop)
        {
            desktop.SoundState = () => ctx.Audio.MasterVolume > 0;
            // A replay's own presses of it do not change the viewer's saved choice.
            desktop.SoundToggle = () => ToggleMute(ctx, playerSettings, save: replay == null);
        }
        var ads = (SimulatedAdNetwork)ctx.Ads;
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        var overlay = new AdOverlayRenderer(font);
        var focusRing = new FocusRingRenderer();
        var reader = new InputReader(new RaylibGamepads(), log);
        // A scene that has just appeared gets its textures made side by side before its first frame is drawn.
        var sceneChanged = false;
        ctx.Scenes.SceneActivated += _ => sceneChanged = true;
        var exit = 0;
        while (!window.ShouldClose)
        {
            var start = Stopwatch.GetTimestamp();
            var input = reader.Read(window.Viewport);
            // Full screen and sound are the viewer's, in a replay too; they change nothing in the game's run.
            if ((input.KeysPressed & GameKeys.FullScreen) != 0)
            {
                if (replay == null) ctx.Preferences.Fullscreen = !window.IsFullscreen;
                else
                {
                    window.ToggleFullscreen();
                    settings.Fullscreen = window.IsFullscreen;
                    playerSettings.Save();
                }
            }
            if ((input.KeysPressed & GameKeys.Mute) != 0) ToggleMute(ctx, playerSettings);
            input.KeysPressed &= ~(GameKeys.FullScreen | GameKeys.Mute);
            var focusChanged = window.FocusChanged;
            var frame = new FrameInput
            {
                Dt = Raylib_cs.Raylib.GetFrameTime(),
                Input = input,
                Focus = (sbyte)(focusChanged ? (window.Focused ? 1 : -1) : 0),
                ScreenWidth = Math.Max(1, window.Viewport.Width),
                ScreenHeight = Math.Max(1, window.Viewport.Height),
            };
            if (replay != null && !replay.Next(out frame)) break;
            recorder?.Add(frame);
            var update = Stopwatch.GetTimestamp();
            step.Run(host, frame);
            var updated = Stopwatch.GetTimestamp();
            observer.Observe();
            frames++;
            var last = ShouldStop(host, o, signals, frames) || (replay?.Finished ?? false);

            if (sceneChanged)
            {
                sceneChanged = false;
                textures.PrepareAll(SceneSprites.Shown(ctx));
            }

            var bg = Camera.main?.backgroundColor ?? Color.black;
            window.BeginFrame(bg.ToRaylib());
            world.Draw(ctx, window.Viewport);
            ui.Draw(window.Viewport);
            focusRing.Draw(ctx.Focus, window.Viewport);
            overlay.Draw(ads, window.Viewport);
            var shot = last ? o.Screenshot : null;
            if (!window.EndFrame(shot, log) && shot != null) exit = 1;
            times.Record(MatchObserver.State, Seconds(update, updated), Seconds(start, Stopwatch.GetTimestamp()));
            if (frames == 1) startup = clock.Elapsed.TotalSeconds;
            if (last) break;
        }
        KeepWindowSize(window, playerSettings);
        textures.UnloadAll();
        font.Unload();
        window.Close();
        return exit;
    }

    /// <summary>Sound off or back on at the player's volume; remembered for the next start.</summary>
    internal static void ToggleMute(GameContext ctx, PlayerSettings playerSettings, bool save = true)
    {
        var settings = playerSettings.Current;
        var muted = ctx.Audio.MasterVolume > 0;
        // The volumes themselves live in the mix; the device's master level is the mute alone.
        ctx.Audio.MasterVolume = muted ? 0f : 1f;
        if (!save) return;
        settings.Muted = muted;
        playerSettings.Save();
    }

    // A window the player resized opens at that size next time; a full-screen size is the monitor's, not the player's.
    private static void KeepWindowSize(GameWindow window, PlayerSettings playerSettings)
    {
        var settings = playerSettings.Current;
        if (!window.HasSize(out var width, out var height)) return;
        if (width == settings.WindowWidth && height == settings.WindowHeight) return;
        settings.WindowWidth = width;
        settings.WindowHeight = height;
        playerSettings.Save();
    }
}
