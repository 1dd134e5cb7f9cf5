/*
 * Checks what an AudioSource sends to the audio output and how long it counts as playing. Connect
 * installs a FakeAudioOutput that lists its calls as text, giving clip, volume, looping and the
 * voice number for a play call. Source and Clip build the sounds, and the host moves time on.
 * Expected lists open with a master call because setting an output passes it the current master
 * volume at once.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Tests.Animating;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_volume_mute_and_stop_reach_the_output()
    {
        _ = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("music", Clip("song", 2f));

        source.Volume = 0.5f;
        source.Play();
        // Changes during play go to the running voice: first the new volume, then 0 for the mute.
        // Stop ends the same voice.
        source.Volume = 0.25f;
        source.Mute = true;
        source.Stop();

        Assert.Equal(["master 1", "play song 0.5 once -> 1", "volume 1 0.25", "volume 1 0", "stop 1"], output.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_is_the_outputs_master_volume_also_for_an_output_set_later()
    {
        _ = new HeadlessHost();
        // This is set before any output is connected, so Connect has to hand it over. The later 2
        // is held at 1.
        AudioListener.Volume = 0.3f;
        FakeAudioOutput output = Connect();
        AudioListener.Volume = 2f;

        Assert.Equal(["master 0.3", "master 1"], output.Calls);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void The_players_output_volume_scales_the_listeners_and_a_muted_listener_stays_silent()
    {
        _ = new HeadlessHost();
        // The master volume is the product of both volumes: 0.5 x 1, then 0.5 x 0, 0.8 x 0 and 0.8
        // x 1. The final -3 is held at 0. A change is sent even when the product stays the same,
        // hence the two zeros in a row.
        AudioSystem.OutputVolume = 0.5f;
        FakeAudioOutput output = Connect();
        AudioListener.Volume = 0f;
        AudioSystem.OutputVolume = 0.8f;
        AudioListener.Volume = 1f;
        AudioSystem.OutputVolume = -3f;

        Assert.Equal(["master 0.5", "master 0", "master 0", "master 0.8", "master 0"], output.Calls);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0f, AudioSystem.OutputVolume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_stops_playing_after_its_length_in_real_time_even_at_time_scale_zero(bool withOutput)
    {
        var host = new HeadlessHost();
        // Without an output the source must keep the same timing, so the end of a sound cannot
        // depend on an answer from the output.
        FakeAudioOutput? output = withOutput ? Connect() : null;
        AudioSource source = Source("sfx", Clip("coin", 0.5f));
        Time.TimeScale = 0f;

        source.Play();
        host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);
        // The total of 0.55 seconds passes the 0.5 second clip although the time scale is zero.
        // The source itself then stops the voice.
        host.RunSeconds(0.15f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        if (output is not null)
        {
            Assert.Equal("stop 1", output.Calls[^1]);
        }
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var host = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("music", Clip("song", 1f));
        source.Loop = true;

        source.Play();
        // 2.5 seconds in a one-second clip leaves 0.5. The single play call shows that repeating
        // is left to the output.
        host.RunSeconds(2.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.Equal(["master 1", "play song 1 loop -> 1"], output.Calls);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_sound_and_the_source_plays_until_both_end()
    {
        var host = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("sfx", Clip("tick", 0.2f));
        source.Volume = 0.5f;

        source.Play();
        // The one-shot's own volume is multiplied by the source's: 0.5 x 0.5 = 0.25.
        source.PlayOneShot(Clip("chime", 0.6f), 0.5f);
        // After 0.3 seconds the 0.2 second tick is over, so Time, which follows the main sound, is
        // 0. The 0.6 second chime still keeps the source playing until the next wait brings the
        // total to 0.7.
        host.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.RunSeconds(0.4f);

        Assert.False(source.IsPlaying);
        Assert.Equal(["master 1", "play tick 0.5 once -> 1", "play chime 0.25 once -> 2", "stop 1", "stop 2"], output.Calls);
    }

    [Fact]
    public void Play_again_restarts_the_main_sound_from_the_beginning()
    {
        var host = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("sfx", Clip("tick", 1f));
        source.Play();
        host.RunSeconds(0.5f);

        // The old voice is stopped before the new one starts, so the two never overlap.
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Equal(["master 1", "play tick 1 once -> 1", "stop 1", "play tick 1 once -> 2"], output.Calls);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void A_source_that_goes_away_stops_its_voices(string how)
    {
        var host = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("music", Clip("song", 5f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("coin", 1f));

        switch (how)
        {
            case "destroy":
                EngineObject.Destroy(source.GameObject);
                break;
            case "disable":
                source.Enabled = false;
                break;
            default:
                source.GameObject.SetActive(false);
                break;
        }

        // Two frames let a removal that waits for the end of a frame take effect. Neither sound
        // could end by itself in that time, so both stops come from the source going away.
        host.Step();
        host.Step();

        Assert.Equal(["stop 1", "stop 2"], output.Calls[^2..]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_wakes_and_a_disabled_source_refuses_to_play()
    {
        _ = new HeadlessHost();
        FakeAudioOutput output = Connect();
        // The clip is set inside the template so that it is there when the source wakes. Source
        // below sets it afterwards, which is why sounds made there wait for Play.
        GameObject go = EngineObject.Instantiate(new Template("jingle", root => root.AddComponent<AudioSource>().Clip = Clip("jingle", 1f)));
        AudioSource source = go.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        using var log = new LogCapture();
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains("cannot play a disabled audio source on 'jingle'", Assert.Single(log.Messages), StringComparison.Ordinal);
        Assert.Equal(["master 1", "play jingle 1 once -> 1", "stop 1"], output.Calls);
    }

    [Fact]
    public void An_output_set_while_sounds_play_takes_over_the_loops_and_the_rest_end_on_time()
    {
        var host = new HeadlessHost();
        AudioSource music = Source("music", Clip("song", 1f));
        music.Loop = true;
        music.Play();
        AudioSource sfx = Source("sfx", Clip("coin", 0.5f));
        sfx.Play();
        host.RunSeconds(0.25f);

        // The loop is started on each new output and stopped on the one it replaces. The coin is
        // half over and is not passed on, but its time still runs out at 0.5 seconds. Both outputs
        // number their own voices from 1.
        FakeAudioOutput first = Connect();
        FakeAudioOutput second = Connect();
        host.RunSeconds(0.5f);

        Assert.Equal(["master 1", "play song 1 loop -> 1", "stop 1"], first.Calls);
        Assert.Equal(["master 1", "play song 1 loop -> 1"], second.Calls);
        Assert.True(music.IsPlaying);
        Assert.False(sfx.IsPlaying);
    }

    /// <summary>
    /// The second value is the 0.5 second clip divided by the pitch: 0.5 / 2 = 0.25. Pitch 8 is
    /// held at the highest, 4, giving 0.125.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(8f, 0.125f)]
    public void A_pitched_sound_reaches_the_output_with_its_pitch_and_ends_as_much_sooner_or_later(float pitch, float heard)
    {
        var host = new HeadlessHost();
        FakeAudioOutput output = Connect();
        AudioSource source = Source("sfx", Clip("blip", 0.5f));

        source.Pitch = pitch;
        source.PlayOneShot(source.Clip!);
        // Changed back while the voice plays, to show that its length does not follow the source
        // any more.
        source.Pitch = 1f;

        // A voice keeps the pitch it started with; past the top the pitch is held at the highest.
        float started = Math.Min(pitch, AudioSource.MaxPitch);
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"play blip 1 x{started} once -> 1"), output.Calls[1]);
        // The checks stand 0.05 seconds before and after the expected end. At an unlimited pitch
        // of 8 the sound would end at 0.0625, before the first check at 0.075.
        host.RunSeconds(heard - 0.05f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    private static FakeAudioOutput Connect()
    {
        var output = new FakeAudioOutput();
        AudioSystem.Output = output;
        return output;
    }

    private static AudioSource Source(string name, AudioClip clip)
    {
        AudioSource source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// At 1000 samples a second, 0.5 seconds becomes 500 samples. Their content plays no part here,
    /// only the length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000f)], 1, 1000);
}
