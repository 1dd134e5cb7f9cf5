/*
 * Covers loads that succeed: which type a file becomes, how a path is matched, and what is
 * remembered between calls. Registered objects take precedence over files, and loaded assets are
 * cached by path and type. A new host drops the registrations, and setting Resources.Root empties
 * the cache, so the constructor does both in that order before a test writes its files.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public sealed class ResourcesLoadTests : IDisposable
{
    /// <summary>
    /// Belongs to one case: xUnit makes a new instance for each and disposes it afterwards.
    /// </summary>
    private readonly TempFolder m_content = new();

    public ResourcesLoadTests()
    {
        _ = new HeadlessHost();
        Resources.Root = m_content.Path;
    }

    public void Dispose() => m_content.Dispose();

    [Fact]
    public void Each_kind_of_file_loads_as_its_type()
    {
        // Starts with a UTF-8 byte order mark, which must be missing from Text but kept in Bytes.
        m_content.Write("Levels/Level_001.json", [0xEF, 0xBB, 0xBF, .. ContentBytes.Utf8("{\"parts\": [\"Ä\"]}")]);
        m_content.Write("Notes/readme.txt", "plain text");
        m_content.Write("AudioClip/coin.wav", ContentBytes.Wav([1, -2, 300, -32768], channels: 2, sampleRate: 44100));
        // The image has a header but no pixels, which is enough because the size is read from the
        // header and the encoded bytes are kept as they are.
        m_content.Write("UI/star.png", ContentBytes.Png(64, 32));

        TextAsset level = Resources.Load<TextAsset>("Levels/Level_001")!;
        TextAsset notes = Resources.Load<TextAsset>("Notes/readme")!;
        AudioClip clip = Resources.Load<AudioClip>("AudioClip/coin")!;
        Texture2D texture = Resources.Load<Texture2D>("UI/star")!;
        Sprite sprite = Resources.Load<Sprite>("UI/star")!;

        Assert.Equal("Level_001", level.Name);
        Assert.Equal("{\"parts\": [\"Ä\"]}", level.Text);
        Assert.Equal(File.ReadAllBytes(m_content["Levels/Level_001.json"]), level.Bytes);
        Assert.Equal("plain text", notes.Text);
        Assert.Equal(("coin", 2, 44100), (clip.Name, clip.Channels, clip.SampleRate));
        Assert.Equal([1, -2, 300, -32768], clip.Samples);
        Assert.Equal(("star", 64, 32), (texture.Name, texture.Width, texture.Height));
        Assert.Equal(ContentBytes.Png(64, 32), texture.EncodedImage);
        // The sprite wraps the texture already loaded from this path instead of making a second
        // one, and covers the whole image.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), sprite.Rect);
    }

    /// <summary>
    /// The same file is found with or without its real extension, with a leading slash and with a
    /// backslash. The ".0" belongs to the name and must not be cut off.
    /// </summary>
    [Theory]
    [InlineData("Table/skin.0")]
    [InlineData("Table/skin.0.json")]
    [InlineData("/Table/skin.0")]
    [InlineData("Table\\skin.0")]
    public void A_dot_inside_a_name_is_not_an_extension(string path)
    {
        m_content.Write("Table/skin.0.json", "[\"red\"]");

        TextAsset? skins = Resources.Load<TextAsset>(path);

        Assert.Equal("skin.0", skins?.Name);
        Assert.Equal("[\"red\"]", skins?.Text);
    }

    [Fact]
    public void A_registered_asset_wins_over_the_file_until_the_next_reset()
    {
        m_content.Write("Levels/Level_002.json", "from file");
        var made = new TextAsset("Level_002", "made in code");

        Resources.Register("Levels/Level_002", made);

        Assert.Same(made, Resources.Load<TextAsset>("Levels/Level_002"));
        // The registration is found through the path with an extension too, and when asked for as
        // object.
        Assert.Same(made, Resources.Load<object>("Levels/Level_002.json"));
        // The new host forgets the registered asset; the root is then set again so the file can be
        // found.
        _ = new HeadlessHost();
        Resources.Root = m_content.Path;
        Assert.Equal("from file", Resources.Load<TextAsset>("Levels/Level_002")?.Text);
    }

    [Fact]
    public void Loaded_assets_are_cached_per_path_and_type()
    {
        m_content.Write("Levels/a.json", "first");
        m_content.Write("UI/icon.png", ContentBytes.Png(8, 8));
        TextAsset first = Resources.Load<TextAsset>("Levels/a")!;
        // Changes the file after the first load, so getting the same object back shows that the
        // disk was not read again.
        m_content.Write("Levels/a.json", "changed");

        Assert.Same(first, Resources.Load<TextAsset>("Levels/a"));
        Assert.Same(first, Resources.Load<object>("Levels/a"));
        Assert.Same(Resources.Load<Texture2D>("UI/icon"), Resources.Load<Texture2D>("UI/icon"));
        Assert.Same(Resources.Load<Sprite>("UI/icon"), Resources.Load<Sprite>("UI/icon"));
        // One image gives two assets: object yields something other than the sprite, so the type
        // must be part of the cache key.
        Assert.NotSame(Resources.Load<object>("UI/icon"), Resources.Load<Sprite>("UI/icon"));

        // Assigning the root clears the cache even when the path is the same, so the changed text
        // is read.
        Resources.Root = m_content.Path;
        Assert.Equal("changed", Resources.Load<TextAsset>("Levels/a")?.Text);
    }

    [Fact]
    public void LoadAll_gives_the_assets_of_one_folder_of_that_type_sorted_by_name()
    {
        // The folder mixes what should and should not be returned: c.wav is of another type,
        // notes.md is no resource, and d.json lies a folder deeper.
        m_content.Write("Patterns/b.json", "b");
        m_content.Write("Patterns/a.txt", "a");
        m_content.Write("Patterns/c.wav", ContentBytes.Wav([0]));
        m_content.Write("Patterns/notes.md", "not a resource");
        m_content.Write("Patterns/Deeper/d.json", "d");
        Resources.Register("Patterns/ab", new TextAsset("ab", "made"));
        // Shares its path with b.json, so the result must hold one b, the registered one.
        Resources.Register("Patterns/b", new TextAsset("b", "registered b"));

        TextAsset[] texts = Resources.LoadAll<TextAsset>("Patterns");

        Assert.Equal(["a", "ab", "b"], Array.ConvertAll(texts, t => t.Name));
        Assert.Equal("registered b", texts[2].Text);
        // A slash at the end of the folder name makes no difference.
        Assert.Equal("c", Assert.Single(Resources.LoadAll<AudioClip>("Patterns/")).Name);
        // An unknown folder gives an empty array, not null or an exception.
        Assert.Empty(Resources.LoadAll<TextAsset>("Missing"));
    }
}
