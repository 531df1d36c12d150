using System.Diagnostics;
using System.Runtime.InteropServices;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Content;
using Orchard.Content.Sounds;
using Orchard.Content.Sprites;
using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// One run of the game: the options, the services and content, the surface it runs on (a window or none), the one
/// frame loop both share, and what is left at exit.
/// </summary>
public sealed class GameRun
{
    private readonly LaunchOptions _o;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly MatchObserver _observer = new();
    private readonly FrameTimes _times = new();
    private GameHost _host;
    private FrameStep _step;
    private ReplayFrames _replay;
    private InputRecorder _recorder;
    private LoadTrial _trial;
    private LoadStages _stages;
    private QuitSignals _signals;
    private GameLog _log;
    private PlayerSettings _playerSettings;
    private long _frames;
    private double _startup;

    private GameRun(LaunchOptions o) => _o = o;

    /// <summary>Runs the game as the options say; the process's exit code.</summary>
    public static int Run(LaunchOptions o) => new GameRun(o).Run();

    private int Run()
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(_o.DataDir);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Orchard: the data folder \"{LogText.Escape(_o.DataDir)}\" is not a valid path ({e.Message})");
            return CommandLine.UsageError;
        }
        var settingsPath = Path.Combine(DataFolder.ResolveConfig(_o.DataDir), SettingsLoader.FileName);
        if ((OutputProblem("--report", _o.Report, folder, settingsPath) ?? OutputProblem("--screenshot", _o.Screenshot, folder, settingsPath)
                ?? OutputProblem("--record", _o.Record, folder, settingsPath) ?? Recordings.OutputClash(_o)) is { } refused)
        {
            Console.Error.WriteLine(refused);
            return CommandLine.UsageError;
        }
        RecordingData recording = null;
        if (_o.Replay != null)
        {
            recording = RecordingFile.ReadForThisBuild(_o.Replay, out var damaged);
            if (recording == null)
            {
                Console.Error.WriteLine($"Orchard: --replay {LogText.Escape(_o.Replay)} {damaged}");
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

        var log = _log = new GameLog { KeepLines = false };
        log.OpenFile(Path.Combine(folder, DataFolder.LogFileName), $"{GameVersion.Text} on {RuntimeInformation.OSDescription} "
            + $"({RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}; data {folder}, settings {settingsPath}");
        using var signals = new QuitSignals();

        var playerSettings = _playerSettings = PlayerSettings.Load(SettingsLoader.DefaultPath, settingsPath, log);
        var settings = Recordings.SettingsFor(playerSettings.Current, recording);
        // A replay starts from the progress it was recorded with, and leaves the player's own alone.
        using var fileStore = recording == null ? new FileProgressStore(folder, log, SaveKeys.Rules()) : null;
        fileStore?.StartWriting();
        IProgressStore store = fileStore ?? Recordings.StoreFor(recording);
        var startProgress = _o.Record != null ? store.Snapshot() : null;
        var seed = recording?.Seed ?? _o.Seed ?? Environment.TickCount;
        var first = recording?.Scene ?? _o.Scene ?? OrchardContent.BootScene;
        var autoplay = recording?.Autoplay ?? _o.Autoplay;
        if (!OrchardContent.HasScene(first))
        {
            Console.Error.WriteLine($"Orchard: there is no scene named \"{LogText.Escape(first)}\" (scenes: {string.Join(", ", OrchardContent.Scenes)})");
            log.Close();
            return CommandLine.UsageError;
        }
        // The pictures come with the game, made when it was built: without them there is nothing to show.
        if (SpriteLibrary.Problem() is { } missingPictures)
        {
            log.Error($"{missingPictures}: reinstall the game");
            log.Close();
            return 1;
        }

        var windowChoices = new WindowChoices { Log = log };
        GameContext MakeContext(IAudioDevice audio)
        {
            var ctx = CreateContext(settings, store, seed, log, audio, openLinks: !_o.Headless && recording == null);
            // A replay's own presses in the settings panel are the recorded player's: shown, never saved, never the viewer's window.
            ctx.Preferences = recording == null
                ? new GamePreferences(settings, ctx.Mix, () => playerSettings.Save(), windowChoices.Fullscreen, windowChoices.FrameRate)
                : new GamePreferences(settings, ctx.Mix);
            return ctx;
        }
        IRunSurface surface = _o.Headless
            ? StartHeadless(MakeContext(new SilentAudioDevice()), first)
            : StartWindow(MakeContext, first, settings, windowChoices, replaying: recording != null);
        if (surface == null)
        {
            log.Close();
            return 1;
        }
        var ctx = _host.Context;

        _signals = signals;
        _step = new FrameStep(autoplay != null ? new AutoPlayer(PlayerSkill.Named(autoplay), seed) : null);
        _replay = recording != null ? new ReplayFrames(recording) : null;
        _recorder = _o.Record != null
            ? new InputRecorder(Recordings.Header(GameVersion.Number, GameVersion.Commit, first, seed, autoplay, settings, startProgress, ctx.Screen), log)
            : null;
        Recordings.PaceLoads(ctx.Scenes, _recorder, _replay);
        _trial = _o.TimeLoad ? new LoadTrial(_stages, log) : null;
        _startup = _clock.Elapsed.TotalSeconds;
        var exit = Loop(surface, _o.Headless ? HeadlessFrameLimit() : long.MaxValue);
        surface.Close();
        if (signals.Requested) log.Info($"{signals.Name} received: progress saved, quitting");
        if (_trial != null) exit = ReportTrial(exit);

        fileStore?.Dispose();
        if (_recorder != null && !_recorder.Save(_o.Record, RecordedOutcome.Of(ctx, _observer, _frames))) exit = 1;
        if (_replay != null && !Recordings.EndedAsRecorded(_o.Replay, _replay, RecordedOutcome.Of(ctx, _observer, _frames), ctx.Platform.QuitRequested)) exit = 1;
        if (_o.Report != null)
        {
            // Counted from the process's start, which was some way before this method began.
            var before = SinceProcessStart() - _clock.Elapsed.TotalSeconds;
            if (!RunReport.Write(_o.Report, ctx, _observer, _times, _frames, before + _clock.Elapsed.TotalSeconds, before + _startup, log)) exit = 1;
        }
        ctx.Audio.CloseAtExit();
        log.Close();
        return exit;
    }

    // The visits' times on one line, for the bench that started this run.
    private int ReportTrial(int exit)
    {
        if (!_trial.Finished)
        {
            Console.Error.WriteLine("Orchard: --time-load ended before its visits were made");
            return 1;
        }
        var times = _trial.Times;
        Console.Out.WriteLine(FormattableString.Invariant($"{times[0]:F1} {times[1]:F1}"));
        return exit;
    }

    /// <summary>One line when an output path would replace one of the game's own files or cannot take a file.</summary>
    private static string OutputProblem(string option, string path, string folder, string settingsPath) =>
        path != null && OwnFiles.Problem(path, folder, settingsPath, SettingsLoader.DefaultPath) is { } problem
            ? $"Orchard: {option} {LogText.Escape(path)} {problem}; give another path"
            : null;

    private HeadlessSurface StartHeadless(GameContext ctx, string first)
    {
        // Nothing is heard without a window: clips keep their lengths and make no samples (a worker synthesised them
        // for nothing, most of a ten-second run's processor time).
        SoundLibrary.MakeAhead = false;
        _host = new GameHost(ctx, OrchardContent.Install);
        ctx.Scenes.FixedLoadSeconds = HeadlessHost.LoadSeconds;
        _host.Start(first);
        return new HeadlessSurface(ctx);
    }

    /// <summary>
    /// Opens the window while the workers make the first scene and the font, or says in one line why no window can
    /// open and returns null; nothing is started for a window that cannot open.
    /// </summary>
    private WindowSurface StartWindow(Func<IAudioDevice, GameContext> makeContext, string first, GameSettings settings,
        WindowChoices windowChoices, bool replaying)
    {
        var log = _log;
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return null;
        }
        var muted = _o.Mute || settings.Muted;
        // Muted, the sounds are made only once the sound is turned on, on the worker that then opens the device.
        SoundLibrary.MakeAhead = !muted;
        var start = WindowStart.Begin(() => new DeferredAudioDevice(() =>
            {
                SoundLibrary.MakeEveryAsked();
                return new RaylibAudioDevice(log);
            }, muted),
            makeContext, first, log);
        var window = GameWindow.TryOpen("Orchard", Console.Error, settings.WindowWidth, settings.WindowHeight);
        if (window == null)
        {
            start.Abandon(log);
            return null;
        }
        (_host, var font) = start.Finish(log);
        _stages = start.Stages;
        windowChoices.Window = window;
        return new WindowSurface(window, start.Textures, font, _host.Context, log, _playerSettings, replaying);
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
    private bool ShouldStop() =>
        _signals.Requested
        || (_o.Frames is { } n && _frames >= n)
        || (_o.Seconds is { } s && _host.Context.Time.realTime >= s)
        || _host.Context.Platform.QuitRequested;

    private long HeadlessFrameLimit()
    {
        if (_o.Frames != null || _o.Seconds != null || _replay != null) return _o.Frames ?? long.MaxValue;
        Console.Error.WriteLine("Orchard: --headless runs until --frames or --seconds; neither was given, so it runs 600 frames");
        return 600;
    }

    /// <summary>
    /// The frame loop of every run: the surface's input (or the recording's), recorded when asked, the frame run
    /// (keys, scripted player, tick), watched and counted, then shown; it ends after the frame in which a stop came.
    /// </summary>
    private int Loop(IRunSurface surface, long limit)
    {
        var exit = 0;
        while (surface.Open)
        {
            var start = Stopwatch.GetTimestamp();
            var frame = surface.Read();
            if (_replay != null && !_replay.Next(out frame)) break;
            _recorder?.Add(frame);
            _trial?.BeforeFrame(_host.Context);
            var update = Stopwatch.GetTimestamp();
            _step.Run(_host, frame);
            var updated = Stopwatch.GetTimestamp();
            _observer.Observe();
            _frames++;
            var last = _frames >= limit || ShouldStop() || (_replay?.Finished ?? false);
            if (!surface.Show(last ? _o.Screenshot : null)) exit = 1;
            _trial?.AfterFrame(_host.Context);
            _times.Record(MatchObserver.State, Seconds(update, updated), Seconds(start, Stopwatch.GetTimestamp()));
            // Start-up ends with the first frame shown (run, headless).
            if (_frames == 1) _startup = _clock.Elapsed.TotalSeconds;
            if (last) break;
        }
        return exit;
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
}
