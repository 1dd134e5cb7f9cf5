namespace Puckway.Desktop.Rendering;

/// <summary>Where a glyph is drawn in a text's local space (Y up: <see cref="Top"/> above <see cref="Bottom"/>), the atlas coordinates of its corners, and which glyph of the font it is.</summary>
internal readonly record struct GlyphQuad(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1, int Glyph);
