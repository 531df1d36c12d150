using SkiaSharp;

namespace Orchard.Painting;

/// <summary>The colours of one season's canopy.</summary>
internal sealed record TreePalette(SKColor Light, SKColor Mid, SKColor Dark, SKColor Outline, SKColor Accent);
