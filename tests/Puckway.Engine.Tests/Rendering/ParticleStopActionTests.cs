/*
 * Tests what a particle system does to its object once it has stopped: call a handler, disable the
 * object or destroy it. OneShot builds a system with a single burst, and the host is then run past
 * the particles' lifetime.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class ParticleStopActionTests
{
    [Fact]
    public void The_callback_comes_once_when_the_last_particle_of_a_one_shot_has_gone()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = OneShot(ParticleSystemStopAction.Callback);
        StopListener listener = ps.GameObject.AddComponent<StopListener>();

        // After 0.4 s the particles, which live 0.5 s, are still there, so no call may have come.
        // The next ten frames take them well past their end, and the call must not repeat.
        host.RunFrames(4, 0.1f);
        Assert.Equal(0, listener.Calls);
        host.RunFrames(10, 0.1f);
        Assert.Equal(1, listener.Calls);

        // Switching the object off and on plays the effect again, so its second ending brings a
        // second call.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        host.RunFrames(10, 0.1f);
        Assert.Equal(2, listener.Calls);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Disable)]
    [InlineData(ParticleSystemStopAction.Destroy)]
    public void A_stopped_system_can_disable_or_destroy_its_object(ParticleSystemStopAction action)
    {
        var host = new HeadlessHost();
        ParticleSystem ps = OneShot(action);
        // These 1.2 s outlast both the 0.2 s duration and the 0.5 s lifetime.
        host.RunFrames(12, 0.1f);
        Assert.False(ps.GameObject.ActiveInHierarchy && ps.GameObject != null);
    }

    private static ParticleSystem OneShot(ParticleSystemStopAction action)
    {
        ParticleSystem ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.StartLifetime = 0.5f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        ps.StopAction = action;
        return ps;
    }

    private sealed class StopListener : Behaviour, IParticleSystemStoppedHandler
    {
        public int Calls { get; private set; }

        public void OnParticleSystemStopped() => Calls++;
    }
}
