using SkiaSharp;

namespace Orchard.Painting;

/// <summary>The colours and extras of one full-view background.</summary>
internal sealed record Backdrop(
    SKColor SkyTop, SKColor SkyBottom, SKColor FarHill, SKColor NearHill, SKColor Grass, SKColor GrassDark, SKColor Earth,
    BackdropExtra Extra);
