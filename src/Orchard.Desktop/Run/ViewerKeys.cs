using Orchard.Engine.Core;

namespace Orchard.Desktop;

/// <summary>
/// Carries out the viewer's side of <see cref="InputMap.Actions"/> before a frame is recorded: sound and full screen
/// belong to whoever watches, in a replay too, and change nothing in the game's run.
/// </summary>
public sealed class ViewerKeys
{
    private readonly GameContext _ctx;
    private readonly GameWindow _window;
    private readonly PlayerSettings _playerSettings;
    private readonly bool _replaying;

    /// <param name="window">The window full screen applies to; none, and the key does nothing.</param>
    public ViewerKeys(GameContext ctx, GameWindow window, PlayerSettings playerSettings, bool replaying)
    {
        _ctx = ctx;
        _window = window;
        _playerSettings = playerSettings;
        _replaying = replaying;
    }

    /// <summary>Does what the viewer's keys among <paramref name="keys"/> ask; returns the others.</summary>
    public PlayerKeys Handle(PlayerKeys keys)
    {
        if (keys == PlayerKeys.None) return keys;
        var actions = InputMap.Actions;
        for (var i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            if ((keys & a.Key) == 0) continue;
            if (a.Use == InputMap.KeyUse.Mute) ToggleMute(_ctx, _playerSettings);
            else if (a.Use == InputMap.KeyUse.FullScreen) FullScreen();
            else continue;
            keys &= ~a.Key;
        }
        return keys;
    }

    private void FullScreen()
    {
        if (_window == null) return;
        if (!_replaying)
        {
            // Through the player's choices, so the settings panel shows it and it is saved.
            _ctx.Preferences.Fullscreen = !_window.IsFullscreen;
            return;
        }
        _window.ToggleFullscreen();
        _playerSettings.Current.Fullscreen = _window.IsFullscreen;
        _playerSettings.Save();
    }

    /// <summary>Sound off or back on at the player's volume; remembered for the next start.</summary>
    public static void ToggleMute(GameContext ctx, PlayerSettings playerSettings, bool save = true)
    {
        var settings = playerSettings.Current;
        var muted = ctx.Audio.MasterVolume > 0;
        // The volumes themselves live in the mix; the device's master level is the mute alone.
        ctx.Audio.MasterVolume = muted ? 0f : 1f;
        if (!save) return;
        settings.Muted = muted;
        playerSettings.Save();
    }
}
