/*
 * Instantiates each house template by its index and checks the limits the house code and the plot
 * set: how many parts and finishing pieces it has, what starts hidden, and whether the finished
 * house stands on its plot.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Game.Meta;
using Puckway.Game.Scenes.Houses;

namespace Puckway.Game.Tests.Meta;

public class HouseTemplateTests
{
    /// <summary>
    /// Indexes into HouseTemplates.All; a template added there is tested only once its index is
    /// listed here.
    /// </summary>
    public static TheoryData<int> Kinds => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_house_has_about_twenty_visible_parts_finishing_pieces_and_a_hidden_light_effect(int kind)
    {
        _ = new HeadlessHost();
        House house = EngineObject.Instantiate(HouseTemplates.All[kind]).GetComponent<House>()!;

        Assert.InRange(house.Parts.Count, 18, 24);
        // Parts may still be inactive before SetProgress, so hidden renderers are searched too.
        Assert.All(house.Parts, p => Assert.NotNull(p.GetComponentInChildren<MeshRenderer>(includeInactive: true)));
        Assert.InRange(house.Finals.Length, 3, 8);
        Assert.All(house.Finals, final => Assert.False(final.ActiveSelf));
        Assert.Equal(house.PartRoot, house.Finals[0].Transform.Parent);
        Assert.False(house.HouseFxAnim!.GameObject.ActiveSelf);
        Assert.NotNull(house.HouseFxAnim.Clip);

        // Standing on the plot and within it.
        house.SetProgress(1f);
        foreach (Transform part in house.Parts)
        {
            var renderers = new List<MeshRenderer>();
            part.GetComponentsInChildren(renderers);
            // The limit is on each renderer's lowest point, with 0.01 allowed below the ground.
            Assert.All(renderers, r => Assert.InRange(r.Bounds.Min.Y, -0.01f, 7f));
            // Measures the center, so a renderer may reach past the edge as long as its middle is
            // within half the plot.
            Assert.All(renderers, r => Assert.InRange(MathF.Abs(r.Bounds.Center.X), 0f, HouseBuilder.PlotSize * 0.5f));
        }
    }
}
