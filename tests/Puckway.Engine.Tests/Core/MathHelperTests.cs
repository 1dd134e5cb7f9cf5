/*
 * Checks numeric helpers that need no host. Damping is stepped in a loop that feeds position and
 * velocity back in, and colours go to HSV and back; both are compared within a tolerance, as float
 * results need not land exactly.
 */
using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Core;

public class MathHelperTests
{
    [Fact]
    public void Smooth_damping_closes_in_without_overshoot_and_respects_the_speed_limit()
    {
        float x = 0f, v = 0f;
        float last = 0f;
        for (int i = 0; i < 60; i++)
        {
            // The velocity must carry over from call to call. Sixty steps of 1/60 s make one
            // second, ten times the 0.1 smoothing time, which is enough to settle at 10.
            x = EngineMath.SmoothDamp(x, 10f, ref v, 0.1f, 100f, 1f / 60f);
            Assert.True(x >= last && x <= 10f, $"step {i}: {x}");
            last = x;
        }

        Assert.Equal(10f, x, 2);

        float slow = 0f, sv = 0f;
        // One second at a top speed of 5 covers at most 5 units, however far the target; 0.01 is
        // slack.
        slow = EngineMath.SmoothDamp(slow, 1000f, ref sv, 0.1f, 5f, 1f);
        Assert.InRange(slow, 0f, 5.01f);

        Vector3 p = Vector3.Zero, pv = Vector3.Zero;
        for (int i = 0; i < 120; i++)
        {
            p = EngineMath.SmoothDamp(p, new Vector3(3f, 0f, 4f), ref pv, 0.1f, 100f, 1f / 60f);
        }

        Assert.True(Vector3.Distance(p, new Vector3(3f, 0f, 4f)) < 0.01f);
    }

    /// <summary>
    /// Hue runs from 0 to 1, so green is 1/3. For (0.5, 0.25, 0.25) the value is the maximum, 0.5,
    /// and the saturation is (0.5 - 0.25) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    public void Colours_go_to_hue_saturation_value_and_back(float r, float g, float b, float h, float s, float v)
    {
        (float hh, float ss, float vv) = Color.RGBToHSV(new Color(r, g, b));
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        Color back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
    }
}
