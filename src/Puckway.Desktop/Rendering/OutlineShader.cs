using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Outlined text of one font in one pass: each glyph's quad, grown by the outline, samples the
/// atlas where the eight outline copies would have shown the glyph and works out what those
/// copies under the glyph would have left, so an outline costs one blended quad per glyph
/// instead of nine. A quad's texture coordinates name its glyph and the corner (2 x glyph + across,
/// down); samples outside the glyph's own part of the atlas count as empty, as they lay outside
/// the copies' quads.
/// </summary>
internal sealed class OutlineShader : IDisposable
{
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 glyphBoxes[GLYPHS];
        uniform vec2 atlasSize;
        uniform float reach;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        float coverage(vec4 box, vec2 p, float lod)
        {
            vec2 inside = step(box.xy, p) * step(p, box.xy + box.zw);
            return textureLod(texture0, p / atlasSize, lod).a * inside.x * inside.y;
        }
        void main()
        {
            float glyph = floor(fragTexCoord.x * 0.5 + 0.25);
            vec2 across = vec2(fragTexCoord.x - 2.0 * glyph, fragTexCoord.y);
            vec4 box = glyphBoxes[int(glyph)];
            vec2 p = box.xy - reach + across * (box.zw + 2.0 * reach);
            // The nine samples lie a fixed offset apart, so they share one level of detail: worked
            // out once here rather than by each lookup, which costs a software rasteriser dearly.
            vec2 dx = dFdx(p), dy = dFdy(p);
            float lod = 0.5 * log2(max(max(dot(dx, dx), dot(dy, dy)), 1e-8));
            float fill = fragColor.a * coverage(box, p, lod);
            // The share of what lies below that no outline copy covers.
            float bare = 1.0;
            for (int k = 0; k < 8; k++)
            {
                float angle = float(k) * 0.7853982;
                bare *= 1.0 - outlineColor.a * coverage(box, p - vec2(cos(angle), sin(angle)) * reach, lod);
            }

            float alpha = 1.0 - bare * (1.0 - fill);
            vec3 color = fragColor.rgb * fill + outlineColor.rgb * (1.0 - bare) * (1.0 - fill);
            finalColor = vec4(color / max(alpha, 0.00001), alpha);
        }
        """;

    private readonly int m_color;
    private readonly int m_reach;

    /// <summary>The shader for the glyphs of <paramref name="font"/>, whose parts of the atlas it holds.</summary>
    public OutlineShader(UiFont font)
    {
        int glyphs = Math.Max(1, font.Boxes.Length);
        Shader = Raylib.LoadShaderFromMemory(null, $"#version 330\n#define GLYPHS {glyphs.ToString(CultureInfo.InvariantCulture)}\n{FragmentSource}");
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the outline shader did not compile; see raylib's log above");
        }

        m_color = Raylib.GetShaderLocation(Shader, "outlineColor");
        m_reach = Raylib.GetShaderLocation(Shader, "reach");
        Texture2D atlas = font.Font.Texture;
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "atlasSize"), new Vector2(atlas.Width, atlas.Height), ShaderUniformDataType.Vec2);
        if (font.Boxes.Length > 0)
        {
            Raylib.SetShaderValueV(Shader, Raylib.GetShaderLocation(Shader, "glyphBoxes"), font.Boxes, ShaderUniformDataType.Vec4, font.Boxes.Length);
        }
    }

    public Shader Shader { get; }

    /// <summary>Starts drawing outlined glyphs: the outline's colour and its width in atlas pixels.</summary>
    public void Begin(Color outline, float reach)
    {
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, m_color, new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, m_reach, reach, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
