using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Meta;

namespace Puckway.Game.Tests.Meta;

public class HouseProgressTests
{
    [Theory]
    [InlineData(0.15f, 3)]
    [InlineData(0f, 0)]
    [InlineData(0.999f, 19)]
    [InlineData(1f, 20)]
    public void The_stored_progress_shows_the_first_parts_and_leaves_the_rest_unbuilt_in_order(float progress, int shown)
    {
        _ = new HeadlessHost();
        House house = EngineObject.Instantiate(TestHouse.Make(20)).GetComponent<House>()!;

        house.SetProgress(progress);

        Assert.Equal(20, house.Parts.Count);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal($"Part {i}", house.Parts[i].Name);
            Assert.Equal(i < shown, house.Parts[i].GameObject.ActiveSelf);
        }

        Assert.Equal(house.Parts.Skip(shown), house.UnbuildParts);
        Assert.False(house.Finals[0].ActiveSelf);
    }
}
