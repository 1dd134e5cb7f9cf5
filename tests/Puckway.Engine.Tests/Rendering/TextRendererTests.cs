/*
 * Follows one text label from AddComponent to Destroy and Step, checking that RenderWorld lists it
 * only in between.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class TextRendererTests
{
    [Fact]
    public void A_label_is_listed_for_the_host_while_it_exists_and_refuses_a_size_that_draws_nothing()
    {
        var host = new HeadlessHost();
        var go = new GameObject("label");
        TextRenderer text = go.AddComponent<TextRenderer>();
        text.Text = "$5";

        Assert.Same(text, Assert.Single(RenderWorld.TextRenderers));
        // Zero is refused by the setter itself, and the message carries the object's name so the
        // faulty label can be found.
        ArgumentOutOfRangeException e = Assert.Throws<ArgumentOutOfRangeException>(() => text.CharacterSize = 0f);
        Assert.Contains("text renderer 'label'", e.Message, StringComparison.Ordinal);

        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(RenderWorld.TextRenderers);
    }
}
