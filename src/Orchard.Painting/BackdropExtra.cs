namespace Orchard.Painting;

/// <summary>What a background shows besides sky, hills and ground.</summary>
internal enum BackdropExtra { Spring, Summer, Autumn, Winter, Dusk, Menu, Boot }
