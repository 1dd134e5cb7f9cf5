/*
 * Checks that a template decides which kind of transform its instance gets. A template given a
 * transform factory yields a rect that is laid out by its container, and one without yields an
 * ordinary transform.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.UI;

public class RectTemplateTests
{
    [Fact]
    public void A_template_with_a_rect_root_is_laid_out_in_the_container_it_is_created_in()
    {
        _ = new HeadlessHost(720, 1280);
        Canvas canvas = Canvas.Create("canvas");
        RectTransform container = RectTransform.Create("popup", canvas.Transform);
        container.AnchorMin = Vector2.Zero;
        container.AnchorMax = Vector2.One;
        // The factory supplies the root's RectTransform, which matters because adding an Image to
        // an object without one throws.
        var template = new Template("screen", root => root.AddComponent<Image>(), () => new RectTransform { SizeDelta = new Vector2(200f, 100f) });

        GameObject screen = EngineObject.Instantiate(template, container);

        RectTransform rect = Assert.IsType<RectTransform>(screen.Transform);
        Assert.Same(container, rect.Parent);
        // The container fills the 720 by 1280 screen, so a centred 200 by 100 rect starts at (260,
        // 590).
        AssertRect(R("260,590,200,100"), rect.GetScreenRect());
    }

    [Fact]
    public void A_plain_template_still_gets_a_plain_transform()
    {
        _ = new HeadlessHost();
        GameObject go = EngineObject.Instantiate(new Template("plain", _ => { }));

        Assert.IsNotType<RectTransform>(go.Transform);
    }
}
