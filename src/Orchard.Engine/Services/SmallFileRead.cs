namespace Orchard.Engine.Services;

/// <summary>How reading a small file went.</summary>
public enum SmallFileRead
{
    Missing,
    Read,
    /// <summary>A FIFO, device, socket or folder: never opened.</summary>
    NotRegular,
    TooLarge,
    /// <summary>Permissions or an input/output error.</summary>
    Unreadable,
}
