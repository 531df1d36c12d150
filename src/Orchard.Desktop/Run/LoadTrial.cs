using System.Diagnostics;
using System.Runtime;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// The hidden <c>--time-load</c> run: a player going from the menu into the endless match, twice, timed from the
/// frame that takes the click on its button to the match's first frame drawn. Half a second at the menu, PLAY, a
/// second over the season panel, the button; then straight back to the menu and in again. The game as shipped
/// does the loading, so this is what a player waits for; each visit's stages go to the log.
/// </summary>
public sealed class LoadTrial
{
    // At the display's pace, as a player looks at the menu and then at the season panel.
    private const int MenuFrames = 30;
    private const int PanelFrames = 60;
    public const int Visits = 2;

    private readonly LoadStages _stages;
    private readonly GameLog _log;
    private readonly double[] _ms = new double[Visits];
    private int _visit;
    private int _frames;
    private bool _panelOpen;
    private long _clickedAt;
    private long _frameAt;
    private long _compiled;
    private TimeSpan _compiling;

    public LoadTrial(LoadStages stages, GameLog log)
    {
        _stages = stages;
        _log = log;
    }

    public bool Finished => _visit == Visits;

    /// <summary>Milliseconds from the click to the first frame drawn, one per visit made so far.</summary>
    public ReadOnlySpan<double> Times => _ms.AsSpan(0, _visit);

    /// <summary>Before the frame's step: clicks when the player would.</summary>
    public void BeforeFrame(GameContext ctx)
    {
        _frameAt = Stopwatch.GetTimestamp();
        if (Finished || _clickedAt != 0 || ctx.Scenes.ActiveScene?.Name != SceneNames.First || ctx.Scenes.IsLoading) return;
        _frames++;
        if (!_panelOpen && _frames >= MenuFrames)
        {
            ctx.Input.QueueClick(ObjectNames.Play);
            _panelOpen = true;
            _frames = 0;
        }
        else if (_panelOpen && _frames >= PanelFrames)
        {
            ctx.Input.QueueClick(ObjectNames.EndLessBtn);
            _clickedAt = _frameAt;
            _compiled = JitInfo.GetCompiledMethodCount();
            _compiling = JitInfo.GetCompilationTime();
        }
    }

    /// <summary>After the frame was drawn: a visit ends with the match's first frame; then back to the menu, or done.</summary>
    public void AfterFrame(GameContext ctx)
    {
        if (_clickedAt == 0 || ctx.Scenes.ActiveScene?.Name != SceneNames.EndLess) return;
        var drawnAt = Stopwatch.GetTimestamp();
        _ms[_visit] = LoadStages.Ms(_clickedAt, drawnAt);
        // How much of the wait was the runtime compiling code, on any thread: what precompiling leaves to run time.
        var compiled = JitInfo.GetCompiledMethodCount() - _compiled;
        var compiling = (JitInfo.GetCompilationTime() - _compiling).TotalMilliseconds;
        var began = FormattableString.Invariant($"its frame began at {LoadStages.Ms(_clickedAt, _frameAt):F1} ms");
        var jit = FormattableString.Invariant($"{compiled} methods compiled meanwhile, in {compiling:F1} ms");
        _log.Info($"load trial, visit {_visit + 1}: {_stages.Describe(_clickedAt, drawnAt)} ({began}); {jit}");
        _visit++;
        _clickedAt = 0;
        _frames = 0;
        _panelOpen = false;
        if (Finished) ctx.Platform.Quit();
        else ctx.Scenes.LoadScene(SceneNames.First);
    }
}
