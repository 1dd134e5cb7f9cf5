/*
 * Checks how LevelData splits a level name into number, letters, middle and last name, and how it
 * orders names by those parts in turn. The number compares as a number, so level 2 comes before
 * level 10.
 */
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Level;

public class LevelNameTests
{
    /// <summary>
    /// A dash between number and letters is dropped, and the letters may be missing. Whatever
    /// follows the middle name stays together with its underscores, as in "y_z_w".
    /// </summary>
    [Theory]
    [InlineData("5a_mid_one_two", 5, "a", "mid", "one_two")]
    [InlineData("5a_mid", 5, "a", "mid", "")]
    [InlineData("12-bc_corner_run", 12, "bc", "corner", "run")]
    [InlineData("3_x_y_z_w", 3, "", "x", "y_z_w")]
    public void The_name_splits_into_its_parts(string name, int number, string letters, string middle, string last)
    {
        var data = new LevelData(name);
        Assert.Equal(number, data.FirstName1);
        Assert.Equal(letters, data.FirstName2);
        Assert.Equal(middle, data.MiddleName);
        Assert.Equal(last, data.LastName);
    }

    /// <summary>
    /// Each pair differs first in the part under test, and later parts often point the other way:
    /// "3a_a_p" precedes "3a_b_a" although p sorts after a. A missing last name comes before any
    /// other.
    /// </summary>
    [Theory]
    [InlineData("2b_x_y", "10a_x_y")]
    [InlineData("3a_m_p", "3b_a_a")]
    [InlineData("3a_a_p", "3a_b_a")]
    [InlineData("3a_m_a", "3a_m_b")]
    [InlineData("3a_m", "3a_m_a")]
    public void Names_sort_by_number_then_letters_then_middle_then_last(string first, string second)
    {
        Assert.Equal(-1, LevelData.Compare(new LevelData(first), new LevelData(second)));
        Assert.Equal(1, new LevelData(second).CompareTo(new LevelData(first)));
        Assert.Equal(0, LevelData.Compare(new LevelData(first), new LevelData(first)));
    }

    [Fact]
    public void A_sorted_list_puts_level_2_before_level_10()
    {
        List<LevelData> names = [new("10a_x_y"), new("2b_x_y"), new("2a_z"), new("1a_q")];
        names.Sort();
        Assert.Equal(["1a_q", "2a_z", "2b_x_y", "10a_x_y"], names.Select(n => n.LevelName));
    }

    [Theory]
    [InlineData("abc_x", "holds no level number")]
    [InlineData("1.5a_x", "holds no level number")]
    [InlineData("7a", "has no middle name")]
    public void A_name_that_cannot_be_ordered_says_why(string bad, string reason)
    {
        // Construction happens inside the lambda too, so the error may come from the constructor
        // or from the comparison.
        var e = Assert.Throws<FormatException>(() => LevelData.Compare(new LevelData(bad), new LevelData(bad)));
        Assert.Contains(bad, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
