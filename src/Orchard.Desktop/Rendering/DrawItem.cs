using Orchard.Engine.Rendering;

namespace Orchard.Desktop;

/// <summary>A world renderer with its sort keys; the sequence number keeps hierarchy order among equals.</summary>
internal readonly record struct DrawItem(Renderer Renderer, int Layer, int Order, int Sequence);
