using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Level;

/// <summary>
/// A short label of little blocks in the object's XZ plane, read from the south (from -Z, with +Z
/// up the glyphs): digits, '.', 'x' and spaces in a 3 x 5 block font. The object's origin is the
/// label's centre.
/// </summary>
public sealed class BlockText : Behaviour
{
    private const int GlyphHeight = 5;

    // Each glyph is five rows of three blocks, top row first; '#' is a block.
    private static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", ".##", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"],
        ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"],
        ['7'] = ["###", "..#", ".#.", ".#.", ".#."],
        ['8'] = ["###", "#.#", "###", "#.#", "###"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['.'] = ["...", "...", "...", "...", ".#."],
        ['x'] = ["...", "#.#", ".#.", "#.#", "..."],
        [' '] = ["...", "...", "...", "...", "..."],
    };

    private string m_content = string.Empty;

    /// <summary>The edge of one block, in world units.</summary>
    public float BlockSize { get; set; } = 0.12f;

    /// <summary>Height of the blocks above the floor.</summary>
    public float Thickness { get; set; } = 0.04f;

    public Material? Material { get; set; }

    /// <summary>Whether the blocks may be merged with the level's still geometry; off for a label that turns.</summary>
    public bool IsStatic { get; set; } = true;

    public string Content
    {
        get => m_content;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (char c in value)
            {
                if (!s_glyphs.ContainsKey(c))
                {
                    throw new ArgumentException($"block text '{Name}': no glyph for '{c}' in \"{value}\"", nameof(value));
                }
            }

            m_content = value;
            Rebuild();
        }
    }

    private void Rebuild()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = Transform.GetChild(i).GameObject;
            old.Transform.SetParent(null);
            Destroy(old);
        }

        // Glyphs are three blocks wide with one block between them.
        int columns = Math.Max((m_content.Length * 4) - 1, 0);
        float left = -(columns - 1) * BlockSize * 0.5f;
        float top = (GlyphHeight - 1) * BlockSize * 0.5f;
        for (int g = 0; g < m_content.Length; g++)
        {
            string[] rows = s_glyphs[m_content[g]];
            for (int row = 0; row < GlyphHeight; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    if (rows[row][col] != '#')
                    {
                        continue;
                    }

                    var block = new GameObject("Block");
                    block.Transform.SetParent(Transform, false);
                    block.Transform.LocalPosition = new Vector3(left + (((g * 4) + col) * BlockSize), Thickness * 0.5f, top - (row * BlockSize));
                    block.Transform.LocalScale = new Vector3(BlockSize, Thickness, BlockSize);
                    MeshRenderer r = block.AddComponent<MeshRenderer>();
                    r.Mesh = Mesh.Cube;
                    r.SharedMaterial = Material;
                    r.IsStatic = IsStatic;
                    r.CastShadows = false;
                }
            }
        }
    }
}
