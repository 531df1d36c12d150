using Orchard.Engine.Audio;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.Services;

/// <summary>
/// The player's choices kept in a <see cref="GameSettings"/>: a change is written there, applied (volumes to the mix,
/// full screen and the frame rate through the host's hooks) and handed to <c>save</c>. Without hooks it is the stand-in of tests and
/// headless runs, which counts its saves.
/// </summary>
public sealed class GamePreferences : IPlayerPreferences
{
    private readonly GameSettings _settings;
    private readonly AudioMix _mix;
    private readonly Action _save;
    private readonly Action<bool> _fullscreen;
    private readonly Action<int> _frameRate;

    // The palette read from its name once per name: labels ask for it every frame.
    private string _paletteName;
    private bool _paletteRead;
    private ColourPalette _palette;

    public GamePreferences(GameSettings settings, AudioMix mix, Action save = null, Action<bool> fullscreen = null, Action<int> frameRate = null)
    {
        _settings = settings;
        _mix = mix;
        _save = save;
        _fullscreen = fullscreen;
        _frameRate = frameRate;
        _mix.Effects = settings.Volume;
        _mix.Music = settings.MusicVolume;
        _ = Palette;
    }

    /// <summary>How many times changes were saved.</summary>
    public int Saves { get; private set; }

    /// <summary>Whether a change waits for <see cref="Flush"/>.</summary>
    public bool Unsaved { get; private set; }

    public int Version { get; private set; }

    public float SoundVolume
    {
        get => _settings.Volume;
        set
        {
            if (!NewLevel(value, _settings.Volume, out var v)) return;
            _settings.Volume = _mix.Effects = v;
            Changed();
        }
    }

    public float MusicVolume
    {
        get => _settings.MusicVolume;
        set
        {
            if (!NewLevel(value, _settings.MusicVolume, out var v)) return;
            _settings.MusicVolume = _mix.Music = v;
            Changed();
        }
    }

    public bool ColourMarks
    {
        get => _settings.ColourMarks;
        set
        {
            if (value == _settings.ColourMarks) return;
            _settings.ColourMarks = value;
            Changed();
        }
    }

    public ColourPalette Palette
    {
        get
        {
            var name = _settings.Palette;
            if (!_paletteRead || !ReferenceEquals(name, _paletteName))
            {
                _palette = SettingsLoader.PaletteOf(name);
                _paletteName = name;
                _paletteRead = true;
            }
            return _palette;
        }
        set
        {
            if (!Enum.IsDefined(value) || value == Palette) return;
            _settings.Palette = value.ToString();
            Changed();
        }
    }

    public bool Fullscreen
    {
        get => _settings.Fullscreen;
        set
        {
            if (value == _settings.Fullscreen) return;
            _settings.Fullscreen = value;
            _fullscreen?.Invoke(value);
            Changed();
        }
    }

    public int MaxFrameRate
    {
        get => _settings.MaxFrameRate;
        set
        {
            var v = Math.Clamp(value, 0, SettingsLoader.MaxFrameRate);
            if (v == _settings.MaxFrameRate) return;
            _settings.MaxFrameRate = v;
            _frameRate?.Invoke(v);
            Changed();
        }
    }

    // Steps of a hundredth, so a dragged bar saves tidy numbers.
    private static bool NewLevel(float value, float current, out float level)
    {
        level = float.IsNaN(value) ? 0f : MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f;
        return level != current;
    }

    public void Flush()
    {
        if (!Unsaved) return;
        Unsaved = false;
        Saves++;
        _save?.Invoke();
    }

    private void Changed()
    {
        Version++;
        Unsaved = true;
    }
}
