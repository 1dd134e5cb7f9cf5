/*
 * Checks the table that links layer numbers to names, and the masks built from it. The table is
 * shared static state that a new host resets, so each test creates a host before defining names.
 */
using Puckway.Engine.Collision;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Collision;

public class LayerTests
{
    [Fact]
    public void Layers_have_the_classic_names_and_game_code_can_name_the_others_until_the_next_host()
    {
        _ = new HeadlessHost();
        Layers.Define(8, "Wall");
        // Giving a layer the name it already has is allowed; only a different name or a name in
        // use elsewhere fails.
        Layers.Define(8, "Wall");

        Assert.Equal((1 << 0) | (1 << 4) | (1 << 8), LayerMask.GetMask("Default", "Water", "Wall"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        Assert.Equal(string.Empty, LayerMask.LayerToName(3));
        // Layer 3 reads back as an empty name, yet looking up an empty name must not find it or
        // any other unnamed layer.
        Assert.Equal(-1, LayerMask.NameToLayer(string.Empty));
        LayerMask mask = LayerMask.GetMask("Wall");
        Assert.True(mask.Contains(8));
        Assert.Equal(256, (int)mask);

        // A new host drops the names game code defined, so "Wall" is unknown again.
        _ = new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Wall"));
    }

    [Theory]
    [InlineData(8, "Floor", "layer 8 is already named 'Wall'")]
    [InlineData(9, "Wall", "already used by layer 8")]
    [InlineData(0, "Ground", "layer 0 is already named 'Default'")]
    [InlineData(32, "Sky", "0..31")]
    [InlineData(9, " ", "the name of layer 9 is empty")]
    public void Naming_a_layer_badly_is_an_error_that_says_why(int layer, string name, string message)
    {
        _ = new HeadlessHost();
        Layers.Define(8, "Wall");

        // ThrowsAny also accepts exceptions derived from ArgumentException, so the rows may differ
        // in exact type; the message tells them apart.
        ArgumentException e = Assert.ThrowsAny<ArgumentException>(() => Layers.Define(layer, name));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mask_of_an_unknown_layer_name_is_an_error_naming_it()
    {
        _ = new HeadlessHost();

        // One unknown name fails the whole call, rather than yielding a mask of just the known
        // layers.
        ArgumentException e = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Default", "Wal"));

        Assert.Contains("'Wal'", e.Message, StringComparison.Ordinal);
    }
}
