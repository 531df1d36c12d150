namespace Orchard.Engine.Services;

/// <summary>What reading a settings file found.</summary>
public enum SettingsFileState
{
    /// <summary>There is no file: nothing was changed.</summary>
    Missing,

    /// <summary>The file was read; its good properties were applied.</summary>
    Read,

    /// <summary>The file exists but could not be read (permissions, a folder of that name, …): nothing was changed.</summary>
    Unreadable,

    /// <summary>The file is not a JSON object: nothing was changed.</summary>
    Damaged,
}
