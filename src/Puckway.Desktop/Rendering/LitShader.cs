using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineColor = Puckway.Engine.Core.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Our GLSL 330 shader: one directional light plus ambient, with optional fog by view distance.
/// Colour is texture x material colour (colDiffuse) x vertex colour, so merged level meshes carry
/// their colours in the vertices and single draws in the material. Built in variants: placed
/// where the vertices say (merged level geometry) or per instance (meshes drawn in groups), and
/// with no texture, a texture that tints the colour, or an overlay laid over it (a material's
/// <see cref="Engine.Rendering.Material.OverlayTexture"/>). Without a texture, the fog is mixed in
/// per vertex too and each pixel only writes its colour, the least a software rasteriser can do
/// per pixel. <see cref="MeshPass"/> draws with it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: level faces are flat, so it looks the same as per pixel, and on a software
    // rasteriser every instruction saved per pixel counts.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec4 fog;
        uniform vec2 fogRange;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matNormal;
        #endif
        #ifdef TEXTURED
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out float fragFog;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec4 albedo = colDiffuse * vertexColor;
        #ifdef INSTANCED
            // The cofactors of the placement turn normals as its inverse transpose does, up to a
            // scale the normalize takes out, at the cost of three cross products instead of an inverse.
            mat3 m = mat3(instanceTransform);
            vec3 n = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Faces turned to the sky get a little more of the ambient than those turned to the ground.
            vec3 sky = ambient * (0.85 + 0.15 * n.y);
            vec3 lit = albedo.rgb * (sky + lightColor * diffuse);
            vec3 color = mix(lit, albedo.rgb, unlit) + emission;
            float fogged = fog.a * clamp((gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        #ifdef TEXTURED
            fragColor = vec4(color, albedo.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragFog = fogged;
        #else
            fragColor = vec4(mix(color, fog.rgb, fogged), albedo.a);
        #endif
        }
        """;

    private const string FragmentSource = """
        in vec4 fragColor;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 fog;
        uniform vec4 overlay;
        #endif
        void main()
        {
        #ifdef OVERLAID
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = vec4(mix(fragColor.rgb, t.rgb * overlay.rgb, t.a * overlay.a), fragColor.a);
            finalColor = vec4(mix(c.rgb, fog.rgb, fragFog), c.a);
        #elif defined(TEXTURED)
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, fog.rgb, fragFog), c.a);
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    private readonly int m_mvp;
    private readonly int m_matNormal;
    private readonly int m_colDiffuse;
    private readonly int m_lightDir;
    private readonly int m_lightColor;
    private readonly int m_ambient;
    private readonly int m_emission;
    private readonly int m_unlit;
    private readonly int m_fog;
    private readonly int m_fogRange;
    private readonly int m_uvTransform;
    private readonly int m_overlay;
    private Vector4 m_lastUv = new(-1f);
    private Vector3 m_lastEmission = new(-1f);
    private float m_lastUnlit = -1f;

    /// <param name="instanced">Placed by a per-instance transform rather than standing where its vertices are.</param>
    /// <param name="texture">What the texture does: nothing (none sampled), tint the colour, or lie over it.</param>
    public LitShader(bool instanced, SurfaceTexture texture)
    {
        string defines = (instanced ? "#define INSTANCED\n" : string.Empty)
            + (texture == SurfaceTexture.None ? string.Empty : "#define TEXTURED\n")
            + (texture == SurfaceTexture.Overlay ? "#define OVERLAID\n" : string.Empty);
        Shader = Raylib.LoadShaderFromMemory($"#version 330\n{defines}{VertexSource}", $"#version 330\n{defines}{FragmentSource}");
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the lit shader did not compile; see raylib's log above");
        }

        InstanceTransform = instanced ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform") : -1;
        m_mvp = Raylib.GetShaderLocation(Shader, "mvp");
        m_matNormal = Raylib.GetShaderLocation(Shader, "matNormal");
        m_colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        m_lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        m_lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        m_ambient = Raylib.GetShaderLocation(Shader, "ambient");
        m_emission = Raylib.GetShaderLocation(Shader, "emission");
        m_unlit = Raylib.GetShaderLocation(Shader, "unlit");
        m_fog = Raylib.GetShaderLocation(Shader, "fog");
        m_fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        m_uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        m_overlay = Raylib.GetShaderLocation(Shader, "overlay");
    }

    public Shader Shader { get; }

    /// <summary>The first of the four attribute slots of the per-instance transform (-1 when not instanced).</summary>
    public int InstanceTransform { get; }

    /// <summary>Makes this the shader of the next draws, seen through <paramref name="mvp"/> (view times projection).</summary>
    public void Use(Matrix4x4 mvp)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(m_mvp, mvp);
        if (m_matNormal >= 0)
        {
            Rlgl.SetUniformMatrix(m_matNormal, Matrix4x4.Identity);
        }
    }

    /// <summary>Sets what is the same for every draw of a frame: the sun, the ambient and the fog.</summary>
    public void SetFrame(Light? sun)
    {
        // With no light in the scene, light straight down at no strength leaves only the ambient.
        Vector3 direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        Vector3 color = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Set(m_lightDir, Handedness.ToRaylib(direction));
        Set(m_lightColor, color);
        Set(m_ambient, Rgb(RenderSettings.AmbientLight));
        EngineColor fog = RenderSettings.FogColor;
        Raylib.SetShaderValue(Shader, m_fog, new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, m_fogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        SetSurface(Color.White, EngineColor.Black, false, Vector2.One, Vector2.Zero);
    }

    /// <summary>Sets the colour, emission, unlit switch, the texture's tiling and scroll and the overlay's tint of the next draws, skipping what did not change.</summary>
    public void SetSurface(Color color, EngineColor emission, bool unlit, Vector2 uvScale, Vector2 uvOffset, Color overlay = default)
    {
        Raylib.SetShaderValue(Shader, m_colDiffuse, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
        if (m_overlay >= 0)
        {
            Raylib.SetShaderValue(Shader, m_overlay, new Vector4(overlay.R, overlay.G, overlay.B, overlay.A) / 255f, ShaderUniformDataType.Vec4);
        }

        var uv = new Vector4(uvScale, uvOffset.X, uvOffset.Y);
        if (m_uvTransform >= 0 && uv != m_lastUv)
        {
            Raylib.SetShaderValue(Shader, m_uvTransform, uv, ShaderUniformDataType.Vec4);
            m_lastUv = uv;
        }

        Vector3 e = Rgb(emission);
        if (e != m_lastEmission)
        {
            Set(m_emission, e);
            m_lastEmission = e;
        }

        float u = unlit ? 1f : 0f;
        if (u != m_lastUnlit)
        {
            Raylib.SetShaderValue(Shader, m_unlit, u, ShaderUniformDataType.Float);
            m_lastUnlit = u;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
