namespace Orchard.Engine.Services;

/// <summary>How a platform lays out a user's per-program folders.</summary>
public enum FolderConvention
{
    /// <summary>Linux and other Unix desktops: the XDG data and config folders.</summary>
    Xdg,

    /// <summary>The user's application data folder.</summary>
    Windows,

    /// <summary>The user's Application Support folder.</summary>
    MacOS,
}
