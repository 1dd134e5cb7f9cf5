/*
 * Compares where an object is drawn with where the game has it when movement happens in fixed
 * steps. Run moves a runner with a fixed-step tween, with or without FixedStepSmoothing, and
 * records its position in each Draw call. The tests then compare those records with each other and
 * with the transform read between frames.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Timing;

public class FixedStepSmoothingTests
{
    /// <summary>A runner moved 1 unit per second in fixed steps, stepped at 60 frames a second, with what each drawing saw.</summary>
    private static (GameObject Runner, List<float> Drawn, HeadlessHost Host) Run(bool smoothed, int frames)
    {
        var host = new HeadlessHost();
        var runner = new GameObject("runner");
        if (smoothed)
        {
            runner.AddComponent<FixedStepSmoothing>();
        }

        // Ten units in ten seconds with linear easing is 1 unit per second, so an even drawing
        // advances 1/60, about 0.0167, per frame.
        runner.Transform.MoveTo(new Vector3(0f, 0f, 10f), 10f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        var drawn = new List<float>();
        host.Draw = () => drawn.Add(runner.Transform.Position.Z);
        for (int i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }

        return (runner, drawn, host);
    }

    [Fact]
    public void Between_fixed_steps_the_drawing_moves_evenly_while_the_game_keeps_the_stepped_place()
    {
        (GameObject runner, List<float> drawn, _) = Run(smoothed: true, frames: 120);
        (_, List<float> stepped, _) = Run(smoothed: false, frames: 120);

        // 60 frames a second over 50 steps a second: unsmoothed, some frames show no motion at all.
        Assert.Contains(stepped.Skip(10).Zip(stepped.Skip(11)), p => p.Second == p.First);
        Assert.All(drawn.Skip(10).Zip(drawn.Skip(11)), p => Assert.InRange(p.Second - p.First, (1f / 60f) - 0.002f, (1f / 60f) + 0.002f));
        // Read outside drawing, the transform must give the stepped position, the same as in the
        // run without smoothing.
        Assert.Equal(stepped[^1], runner.Transform.Position.Z, 4);
    }

    [Fact]
    public void An_object_put_somewhere_outside_the_fixed_steps_is_drawn_there_at_once()
    {
        (GameObject runner, List<float> drawn, HeadlessHost host) = Run(smoothed: true, frames: 30);
        // A live tween would overwrite the position set below at its next fixed step.
        Tweens.Kill(runner.Transform);

        runner.Transform.Position = new Vector3(0f, 0f, -5f);
        host.Step(1f / 60f);

        // The runner was near 0.5 after 30 frames; blending from there would draw it somewhere
        // short of -5.
        Assert.Equal(-5f, drawn[^1]);
        Assert.Equal(-5f, runner.Transform.Position.Z);
    }
}
