/*
 * Runs the same checks over the clips named in ClipCatalogue, so a recipe added there is tested
 * without a change here. ClipNames feeds the names to the theories, and Recipe turns a name back
 * into its recipe. The clips are read through Resources, as in the game, then compared with the
 * recipe's length, with limits on loudness and with the bytes the generator writes. A last test
 * compares the folder with the catalogue in both directions.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.SoundGen;

namespace Puckway.Engine.Tests.SoundGen;

/// <summary>The committed clips in content/AudioClip, as the game loads them, against their recipes.</summary>
public sealed class GeneratedClipTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each one loads through a fresh host.
    /// </summary>
    public GeneratedClipTests() => _ = new HeadlessHost();

    public static TheoryData<string> ClipNames
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (ClipRecipe recipe in ClipCatalogue.All)
            {
                names.Add(recipe.Name);
            }

            return names;
        }
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_clip_loads_as_a_mono_44100_Hz_clip_of_its_designed_length(string name)
    {
        AudioClip clip = Resources.Load<AudioClip>($"AudioClip/{name}")!;

        Assert.NotNull(clip);
        Assert.Equal((name, 1, 44100), (clip.Name, clip.Channels, clip.SampleRate));
        // The tolerance of 0.0001 s is about four samples at 44100 Hz, room for rounding the
        // length to whole samples.
        Assert.Equal(Recipe(name).Duration, clip.Length, 0.0001);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_clip_is_audible_without_clipping_offset_or_clicks_at_its_edges(string name)
    {
        IReadOnlyList<short> samples = Resources.Load<AudioClip>($"AudioClip/{name}")!.Samples;
        double peak = 0;
        double sum = 0;
        double squares = 0;
        foreach (short sample in samples)
        {
            // Scales 16-bit samples to -1 up to just under 1; -32768 gives exactly -1.
            double x = sample / 32768.0;
            peak = Math.Max(peak, Math.Abs(x));
            sum += x;
            squares += x * x;
        }

        double rms = Math.Sqrt(squares / samples.Count);
        // A peak of 0.95 is a sample of about 31130, which leaves headroom below full scale.
        Assert.InRange(peak, 0.3, 0.95);
        // The mean is the constant offset; a wave centred on zero averages close to 0.
        Assert.InRange(Math.Abs(sum / samples.Count), 0, 0.002);
        Assert.InRange(rms, 0.03, 0.4);
        // A sound that starts or stops far from zero is heard as a click, so the first and last
        // samples may be at most 327 away from it.
        Assert.InRange(Math.Abs(samples[0] / 32768.0), 0, 0.01);
        Assert.InRange(Math.Abs(samples[^1] / 32768.0), 0, 0.01);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_committed_file_is_exactly_what_the_generator_makes_now(string name)
    {
        // Fails when a recipe changed without the files being regenerated, or the noise lost its seed.
        byte[] committed = File.ReadAllBytes(Path.Combine(Resources.DefaultRoot, "AudioClip", name + ".wav"));

        Assert.Equal(committed, Recipe(name).ToWav());
    }

    [Fact]
    public void The_clip_folder_holds_exactly_the_catalogued_clips()
    {
        var names = new List<string>();
        foreach (AudioClip clip in Resources.LoadAll<AudioClip>("AudioClip"))
        {
            names.Add(clip.Name);
        }

        var expected = new List<string>();
        foreach (ClipRecipe recipe in ClipCatalogue.All)
        {
            expected.Add(recipe.Name);
        }

        // Only the expected names are sorted, so LoadAll must return its clips in ordinal order by
        // itself. A missing, extra or repeated clip also fails the comparison.
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, names);
    }

    /// <summary>
    /// Matches the exact name, including case, and throws on an unknown one so that a wrong name
    /// cannot pass as an empty result.
    /// </summary>
    private static ClipRecipe Recipe(string name)
    {
        foreach (ClipRecipe recipe in ClipCatalogue.All)
        {
            if (recipe.Name == name)
            {
                return recipe;
            }
        }

        throw new ArgumentException($"no recipe is named '{name}'", nameof(name));
    }
}
