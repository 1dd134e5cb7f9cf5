/*
 * Checks which clock drives a scaled, an unscaled and a fixed tween. Both tests create a
 * HeadlessHost before the tween, then advance it by a set number of frames and compare the tween
 * with engine time.
 */
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TweenUpdateKindTests
{
    [Theory]
    [InlineData(TweenUpdate.Scaled, 1f, 0.5f)]
    [InlineData(TweenUpdate.Scaled, 0.5f, 0.25f)]
    [InlineData(TweenUpdate.Scaled, 0f, 0f)]
    [InlineData(TweenUpdate.Unscaled, 0.5f, 0.5f)]
    [InlineData(TweenUpdate.Unscaled, 0f, 0.5f)]
    [InlineData(TweenUpdate.Fixed, 1f, 0.5f)]
    [InlineData(TweenUpdate.Fixed, 0.5f, 0.24f)]
    [InlineData(TweenUpdate.Fixed, 0f, 0f)]
    public void Each_kind_follows_its_own_clock(TweenUpdate kind, float timeScale, float expectedElapsed)
    {
        var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        var tween = Tweens.Value(0f, 1f, 10f, _ => { }).SetUpdate(kind);

        // Thirty frames of 1/60 s make 0.5 s of frame time, so a scaled tween at half speed gains
        // 0.25 s, while an unscaled one gains 0.5 s even at scale 0.
        host.RunFrames(30, 1f / 60f);

        // At half speed 0.25 s of game time hold only twelve whole 0.02 s steps.
        Assert.Equal(expectedElapsed, tween.Elapsed, 1e-4f);
    }

    [Fact]
    public void A_fixed_tween_moves_only_on_the_frames_that_have_fixed_steps()
    {
        var host = new HeadlessHost();
        float value = 0f;
        Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        int framesWithoutStep = 0;

        for (int frame = 0; frame < 12; frame++)
        {
            float fixedTimeBefore = Time.FixedTime;
            float valueBefore = value;
            host.Step(1f / 60f);
            if (Time.FixedTime == fixedTimeBefore)
            {
                framesWithoutStep++;
                Assert.Equal(valueBefore, value);
            }

            Assert.Equal(Time.FixedTime, value, 1e-5f);
        }

        // Twelve frames hold 0.2 s, or ten steps of 0.02 s, and a frame is too short for two
        // steps, so two frames go without.
        Assert.Equal(2, framesWithoutStep);
    }
}
