using Engine;
using Engine.Audio;
using Scanword.Desktop.Sounds;

namespace Scanword.Tests.Audio;

/// <summary>The shipped sounds: all there, clean at both ends, not too loud, and what the synthesiser makes.</summary>
public sealed class AudioContentTests
{
    private static string Folder => ContentFolder.Find(SoundCatalog.FOLDER) ?? throw new InvalidOperationException("content/sounds is missing");

    [Fact]
    public void Every_catalogue_entry_has_a_clean_mono_clip_that_peaks_under_minus_1_dBFS()
    {
        using var game = new GameFixture();
        var entries = SoundCatalog.Entries();

        Assert.Equal(8, entries.Length);
        Assert.All(entries, entry =>
        {
            var clip = entry.Clip ?? throw new InvalidOperationException(entry.Id + " has no clip");
            Assert.Equal(1, clip.channels);
            var samples = new float[clip.samples];
            Assert.True(clip.GetData(samples, 0));
            Assert.InRange(Synth.Peak(samples), 0.1f, MathF.Pow(10, -1 / 20f));
            // Starting or stopping away from zero is heard as a click.
            Assert.InRange(MathF.Abs(samples[0]), 0, 0.001f);
            Assert.InRange(MathF.Abs(samples[^1]), 0, 0.001f);
        });
    }

    [Fact]
    public void The_music_is_a_loop_of_20_to_40_seconds_and_all_sounds_stay_under_2_MB()
    {
        var music = AudioClip.Load(Path.Combine(Folder, SoundCatalog.MUSIC + ".wav"))!;

        Assert.InRange(music.length, 20, 40);
        Assert.InRange(Directory.GetFiles(Folder, "*.wav").Sum(f => new FileInfo(f).Length), 0, 2_000_000);
    }

    [Fact]
    public void The_synthesiser_makes_the_shipped_files()
    {
        var folder = Path.Combine(Path.GetTempPath(), "audio-make-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();

            Assert.Equal(0, MakeSoundsCommand.Run(folder, output, TextWriter.Null));

            foreach (var (name, _) in GameSoundRecipes.All)
            {
                var made = Samples(Path.Combine(folder, name + ".wav"));
                var shipped = Samples(Path.Combine(Folder, name + ".wav"));
                Assert.Equal(shipped.Length, made.Length);
                // Another machine's maths library may round a last bit differently: one step of 16 bits is allowed.
                Assert.True(made.Zip(shipped).All(p => MathF.Abs(p.First - p.Second) <= 1.5f / 32768), name);
            }
            Assert.Contains("8 files", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float[] Samples(string path)
    {
        var clip = AudioClip.Load(path)!;
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        return samples;
    }
}
