/*
 * Checks how colour and style tags in log messages become terminal escape codes, or vanish when
 * colour is off. Closing an inner colour brings back the outer one, and closing the outermost
 * returns to the default. Unknown tags and colour names stay as plain text.
 */
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Core;

public class LogMarkupTests
{
    /// <summary>A message, how it reads without colour, and how a terminal gets it ('^' stands for the escape character).</summary>
    [Theory]
    [InlineData("GoNorth", "GoNorth", "GoNorth")]
    [InlineData("<color=blue> 未序列化该音效 </color>level_complete", " 未序列化该音效 level_complete", "^[38;2;59;120;255m 未序列化该音效 ^[39mlevel_complete^[0m")]
    [InlineData("<color=red>a <color=#00FF00>b</color> c</color>", "a b c", "^[38;2;255;0;0ma ^[38;2;0;255;0mb^[38;2;255;0;0m c^[39m^[0m")]
    [InlineData("<color=\"yellow\">x</color>", "x", "^[38;2;255;255;0mx^[39m^[0m")]
    [InlineData("<color=#f00c>x</color>", "x", "^[38;2;255;0;0mx^[39m^[0m")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big", "^[1mbold^[22m ^[3mit^[23m big^[0m")]
    [InlineData("a < b and <notatag> and <color=nocolour>x", "a < b and <notatag> and <color=nocolour>x", "a < b and <notatag> and <color=nocolour>x")]
    public void Colour_markup_is_shown_as_colour_on_a_terminal_and_left_out_elsewhere(string message, string plain, string terminal)
    {
        // Without colour, known tags go but their content and spaces stay, so
        // "<size=20>big</size>" leaves "big".
        Assert.Equal(plain, LogMarkup.Render(message, colour: false));
        Assert.Equal(terminal.Replace('^', '\u001b'), LogMarkup.Render(message, colour: true));
    }
}
