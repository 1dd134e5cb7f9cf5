using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes with one of our lit shaders through rlgl directly: the shader, the
/// camera's matrices and the texture are set once for a run of draws, a draw is a vertex array and
/// one call, and the instance transforms of a frame go to the GPU in one upload. raylib's own mesh
/// drawing sets up and tears down all of that for every mesh, which on software GL costs more
/// than the mesh.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;

    private Matrix4x4[] m_upload = new Matrix4x4[256];
    private uint m_instances;
    private int m_capacity;
    private LitShader? m_shader;
    private Matrix4x4 m_viewProjection;

    /// <summary>Hands this frame's instance transforms (raylib model matrices, in draw order) to the GPU, before the instanced draws.</summary>
    public void SetInstances(ReadOnlySpan<Matrix4x4> transforms)
    {
        if (transforms.Length == 0)
        {
            return;
        }

        if (m_upload.Length < transforms.Length)
        {
            m_upload = new Matrix4x4[Math.Max(transforms.Length, m_upload.Length * 2)];
        }

        // The shader reads a transform column by column, which is raylib's matrix turned over.
        for (int i = 0; i < transforms.Length; i++)
        {
            m_upload[i] = Matrix4x4.Transpose(transforms[i]);
        }

        fixed (Matrix4x4* data = m_upload)
        {
            int bytes = transforms.Length * MatrixBytes;
            if (transforms.Length > m_capacity)
            {
                if (m_instances != 0)
                {
                    Rlgl.UnloadVertexBuffer(m_instances);
                }

                m_capacity = m_upload.Length;
                m_instances = Rlgl.LoadVertexBuffer(data, m_capacity * MatrixBytes, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(m_instances, data, bytes, 0);
            }
        }
    }

    /// <summary>Starts a run of draws with <paramref name="shader"/>, through the camera of the current 3D mode.</summary>
    /// <param name="shader">The shader of the run.</param>
    /// <param name="blend">Whether the run blends over what lies below. A run whose colour is always
    /// opaque writes it instead: the same picture for less work, since a software rasteriser then
    /// neither reads the pixel below nor mixes it in.</param>
    public void Begin(LitShader shader, bool blend)
    {
        // What rlgl has batched so far goes first, as it was drawn first.
        Rlgl.DrawRenderBatchActive();
        if (blend)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        m_shader = shader;
        m_viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        shader.Use(m_viewProjection);
    }

    /// <summary>The texture the next draws sample.</summary>
    public static void SetTexture(uint texture)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>Draws a mesh whose vertices already stand where they belong.</summary>
    public static void Draw(RlMesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh, placed by the transforms from <paramref name="first"/> on of those <see cref="SetInstances"/> took.</summary>
    public void DrawInstanced(RlMesh mesh, int first, int count)
    {
        int slot = m_shader?.InstanceTransform ?? -1;
        if (slot < 0)
        {
            throw new InvalidOperationException("instanced draws need an instanced shader");
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(m_instances);
        for (int column = 0; column < 4; column++)
        {
            uint attribute = (uint)(slot + column);
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttribute(attribute, 4, GlFloat, false, MatrixBytes, (first * MatrixBytes) + (column * 16));
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    /// <summary>Ends the run, leaving rlgl's state as its own drawing expects it.</summary>
    public void End()
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        m_shader = null;
    }

    public void Dispose()
    {
        if (m_instances != 0)
        {
            Rlgl.UnloadVertexBuffer(m_instances);
            m_instances = 0;
        }
    }
}
