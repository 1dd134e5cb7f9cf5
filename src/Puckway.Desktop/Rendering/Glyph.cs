using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>One glyph of a font at its base size: its place in the font's glyph list and in the atlas, where it sits on the pen, and how far it moves the pen.</summary>
internal readonly record struct Glyph(int Index, Rectangle Source, float OffsetX, float OffsetY, float Advance);
