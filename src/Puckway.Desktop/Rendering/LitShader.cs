using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineColor = Puckway.Engine.Core.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Our GLSL 330 shader: one directional light plus ambient, with optional fog by view distance.
/// Colour is texture x material colour (colDiffuse) x vertex colour, so merged level meshes carry
/// their colours in the vertices and single draws in the material.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: level faces are flat, so it looks the same as per pixel, and on a software
    // rasteriser every instruction saved per pixel counts.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec4 fog;
        uniform vec2 fogRange;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec4 albedo = colDiffuse * vertexColor;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Faces turned to the sky get a little more of the ambient than those turned to the ground.
            vec3 sky = ambient * (0.85 + 0.15 * n.y);
            vec3 lit = albedo.rgb * (sky + lightColor * diffuse);
            fragColor = vec4(mix(lit, albedo.rgb, unlit) + emission, albedo.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragFog = fog.a * clamp((gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 fog;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, fog.rgb, fragFog), c.a);
        }
        """;

    private readonly int m_lightDir;
    private readonly int m_lightColor;
    private readonly int m_ambient;
    private readonly int m_emission;
    private readonly int m_unlit;
    private readonly int m_fog;
    private readonly int m_fogRange;
    private readonly int m_uvTransform;
    private Vector4 m_lastUv = new(-1f);
    private Vector3 m_lastEmission = new(-1f);
    private float m_lastUnlit = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the lit shader did not compile; see raylib's log above");
        }

        m_lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        m_lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        m_ambient = Raylib.GetShaderLocation(Shader, "ambient");
        m_emission = Raylib.GetShaderLocation(Shader, "emission");
        m_unlit = Raylib.GetShaderLocation(Shader, "unlit");
        m_fog = Raylib.GetShaderLocation(Shader, "fog");
        m_fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        m_uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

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
        SetSurface(EngineColor.Black, false, Vector2.One, Vector2.Zero);
    }

    /// <summary>Sets the emission, the unlit switch and the texture's tiling and scroll of the next draws, skipping what did not change.</summary>
    public void SetSurface(EngineColor emission, bool unlit, Vector2 uvScale, Vector2 uvOffset)
    {
        var uv = new Vector4(uvScale, uvOffset.X, uvOffset.Y);
        if (uv != m_lastUv)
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
