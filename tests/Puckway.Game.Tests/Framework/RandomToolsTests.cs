/*
 * Checks random picking, with and without weights, under fixed seeds so that each run draws the
 * same values.
 */
using Puckway.Framework.Utilities;

namespace Puckway.Game.Tests.Framework;

public class RandomToolsTests
{
    /// <summary>
    /// The count is capped at one less than the number of values, so asking for 5 or 9 out of five
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(9, 4)]
    public void PickRandom_returns_distinct_values_and_never_all_of_them(int asked, int expected)
    {
        RandomTools.Seed(7);
        int[] values = [10, 20, 30, 40, 50];
        for (int round = 0; round < 50; round++)
        {
            List<int> picked = RandomTools.PickRandom(values, asked);
            Assert.Equal(expected, picked.Count);
            Assert.Equal(expected, picked.Distinct().Count());
            Assert.All(picked, v => Assert.Contains(v, values));
        }
    }

    [Fact]
    public void Weighted_picks_skip_zero_weights_and_fall_back_to_the_first_value()
    {
        RandomTools.Seed(3);
        string[] values = ["a", "b", "c"];
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            // The weights make "a" a one in four pick and "c" three in four, so 500 draws should
            // show both.
            seen.Add(RandomTools.PickRandomOne(values, [1, 0, 3]));
        }

        Assert.Equal(new HashSet<string> { "a", "c" }, seen);
        Assert.Equal("a", RandomTools.PickRandomOne(values, [0, 0, 0]));
    }
}
