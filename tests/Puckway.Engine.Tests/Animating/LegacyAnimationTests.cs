/*
 * Checks the Animation component, which plays clips by name without a controller. Counter builds
 * the shared object: a one-second default clip with events, a looping pulse, and an EventRecorder
 * that writes down the events it receives. The tests let time pass through the host, then compare
 * the state's time, the pose read back from the transform, and the recorded events.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Animating.TestClips;

namespace Puckway.Engine.Tests.Animating;

public class LegacyAnimationTests
{
    [Fact]
    public void The_default_clip_plays_automatically_once_then_stops_rewound_holding_its_end_pose()
    {
        var host = new HeadlessHost();
        Animation anim = Counter(out EventRecorder recorder);

        Assert.True(anim.IsPlaying);
        Assert.True(anim.IsPlayingClip("count"));
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, anim["count"].NormalizedTime, 3);
        Assert.Equal(0.5f, PoseTime(anim.GameObject), 3);

        // The total is now 1.1 seconds, past the end of the clip. The state is rewound to 0 while
        // the object keeps the pose of time 1, so the two values differ on purpose.
        host.RunSeconds(0.6f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim["count"].NormalizedTime);
        Assert.Equal(1f, PoseTime(anim.GameObject));
        Assert.Equal(["Step 1", "Step 2", "Step 3", "Finished"], recorder.Events.Entries);
    }

    [Fact]
    public void Play_by_name_stops_the_others_and_does_not_restart_a_playing_state()
    {
        var host = new HeadlessHost();
        Animation anim = Counter(out _);
        host.RunSeconds(0.25f);

        Assert.True(anim.Play("pulse"));
        Assert.False(anim.IsPlayingClip("count"));
        Assert.Equal(0f, anim["count"].NormalizedTime);
        host.RunSeconds(0.5f);
        // Half a second is one full round of the pulse, so its normalised time is 1. A restart by
        // this second Play would put it back to 0.
        anim.Play("pulse");
        Assert.Equal(1f, anim["pulse"].NormalizedTime, 3);

        // One more second is two more rounds: 1 + 2 = 3. The normalised time of a looping state
        // goes on counting and does not wrap at 1.
        host.RunSeconds(1f);
        Assert.True(anim.IsPlayingClip("pulse"));
        Assert.Equal(3f, anim["pulse"].NormalizedTime, 3);
        // The pulse writes its id 7 into the pose and the counting clip writes 0, so this tells
        // which clip posed the object.
        Assert.Equal(7f, PoseId(anim.GameObject));

        anim.Stop("pulse");
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim["pulse"].Time);
    }

    [Fact]
    public void Stop_halts_every_state_and_Play_starts_the_default_clip_again_from_the_beginning()
    {
        var host = new HeadlessHost();
        Animation anim = Counter(out EventRecorder recorder);
        host.RunSeconds(0.3f);

        anim.Stop();
        host.RunSeconds(1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["Step 1"], recorder.Events.Entries);

        // The second "Step 1" appears only if Play begins at 0 again; continuing from 0.3 would
        // have passed its mark at 0.25 already.
        Assert.True(anim.Play());
        host.RunSeconds(0.3f);
        Assert.Equal(["Step 1", "Step 1"], recorder.Events.Entries);
    }

    [Fact]
    public void Setting_the_normalised_time_and_sampling_poses_the_object_without_moving_time_on()
    {
        var host = new HeadlessHost();
        Animation anim = Counter(out EventRecorder recorder);
        anim.Stop();
        AnimationState state = anim.States[0];
        Assert.Equal("count", state.Name);

        state.NormalizedTime = 0.6f;
        // Sample poses the object from enabled states, so the state is switched on just for that
        // call. Left enabled, it would move on during the three frames below.
        state.Enabled = true;
        anim.Sample();
        state.Enabled = false;
        host.RunFrames(3);

        Assert.Equal(0.6f, PoseTime(anim.GameObject), 3);
        Assert.Equal(0.6f, state.NormalizedTime, 3);
        Assert.Equal(0.6f * state.Length, state.Time, 3);
        Assert.Empty(recorder.Events.Entries);
    }

    [Fact]
    public void Playing_from_a_moved_time_fires_only_the_events_from_there()
    {
        var host = new HeadlessHost();
        Animation anim = Counter(out EventRecorder recorder);
        anim.Stop();

        // Play keeps a time that was set while stopped. The event that lies exactly on 0.5 still
        // fires, and only Step 1 at 0.25 is skipped.
        anim["count"].NormalizedTime = 0.5f;
        anim.Play();
        host.RunSeconds(1f);

        Assert.Equal(["Step 2", "Step 3", "Finished"], recorder.Events.Entries);
    }

    [Fact]
    public void Unknown_clips_are_named_in_the_warning_or_the_error()
    {
        _ = new HeadlessHost();
        Animation anim = Counter(out _);
        using var log = new LogCapture();

        // The three calls fail differently: Play warns and returns false, the indexer throws, and
        // AddClip throws when the name is already taken.
        Assert.False(anim.Play("spin"));
        Assert.Contains("'spin'", Assert.Single(log.Messages), StringComparison.Ordinal);
        KeyNotFoundException e = Assert.Throws<KeyNotFoundException>(() => anim["spin"]);
        Assert.Contains("no clip named 'spin'", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => anim.AddClip(Track("other"), "pulse"));
    }

    [Fact]
    public void Without_play_automatically_nothing_plays_until_asked()
    {
        var host = new HeadlessHost();
        GameObject go = EngineObject.Instantiate(new Template("quiet", root =>
        {
            Animation a = root.AddComponent<Animation>();
            // This must be set inside the template, because an instance with automatic play is
            // already playing when Instantiate returns.
            a.PlayAutomatically = false;
            a.Clip = Track("idle");
        }));
        Animation anim = go.GetComponent<Animation>()!;

        host.RunSeconds(0.5f);

        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim["idle"].NormalizedTime);
    }

    /// <summary>A coin counter: a default counting clip and a looping pulse.</summary>
    private static Animation Counter(out EventRecorder recorder)
    {
        // The clips are added inside the template so that the default clip is there when automatic
        // play starts. The recorder sits on the same object as the Animation to receive its
        // events.
        GameObject go = EngineObject.Instantiate(new Template("counter", root =>
        {
            Animation a = root.AddComponent<Animation>();
            a.Clip = Counting("count");
            a.AddClip(Track("pulse", 0.5f, WrapMode.Loop, id: 7f));
            root.AddComponent<EventRecorder>();
        }));
        recorder = go.GetComponent<EventRecorder>()!;
        return go.GetComponent<Animation>()!;
    }
}
