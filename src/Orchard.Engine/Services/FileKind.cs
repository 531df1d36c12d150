namespace Orchard.Engine.Services;

/// <summary>What a path names.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,
    /// <summary>A FIFO, socket or device, or a path that cannot be looked at.</summary>
    Other,
}
