/*
 * Checks that animators, legacy animations and sounds allocate no memory once they are running.
 * One object carries all three, warms up through the host, and then the two systems are advanced
 * directly while the thread's allocated bytes are compared.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Animating;

public class SteadyPlayTests
{
    [Fact]
    public void Animators_animations_and_sounds_play_on_without_allocating()
    {
        var host = new HeadlessHost();
        AudioSystem.Output = new SilentOutput();
        var controller = new AnimatorController("c");
        controller.AddParameter("Go", AnimatorControllerParameterType.Bool);
        AnimatorState a = controller.Layers[0].AddState("a", TestClips.Counting("a", 0.1f, WrapMode.Loop));
        AnimatorState b = controller.Layers[0].AddState("b", TestClips.Counting("b", 0.1f, WrapMode.Loop));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        var go = new GameObject("busy");
        go.AddComponent<Animator>().Controller = controller;
        Counter counter = go.AddComponent<Counter>();
        Animation anim = go.AddComponent<Animation>();
        anim.Clip = TestClips.Counting("legacy", 0.2f, WrapMode.Loop);
        anim.Play();
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("hum", new short[100], 1, 1000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("tick", new short[10], 1, 1000));
        // The warm-up lets one-time allocations happen before measuring, and the 0.01 second tick
        // ends within it.
        host.RunFrames(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the systems directly keeps the rest of the host's frame out of the measurement.
        // The loop covers ten seconds.
        for (int i = 0; i < 600; i++)
        {
            AnimationSystem.Advance(1f / 60f, 1f / 60f);
            AudioSystem.Advance(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that events really fired. A round adds 1 + 2 + 3 + 1 = 7, and ten seconds hold
        // about 100 rounds of the 0.1 second clip alone.
        Assert.True(counter.Calls > 500);
    }

    public sealed class Counter : Behaviour
    {
        public int Calls { get; private set; }

        public void Finished() => Calls++;

        public void Step(int n) => Calls += n;
    }

    private sealed class SilentOutput : IAudioOutput
    {
        /// <summary>
        /// A constant voice number needs no bookkeeping, so the output adds no allocations.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool looping) => 1;

        public void StopVoice(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetMasterVolume(float volume)
        {
        }
    }
}
