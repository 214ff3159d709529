namespace Numbrella.Desktop.Rendering;

/// <summary>
/// One glyph of a run as drawn: its padded picture's quad on the surface (pixels) and the
/// picture's rectangle in the atlas's first level (texels).
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float SourceX, float SourceY, float SourceWidth, float SourceHeight);
