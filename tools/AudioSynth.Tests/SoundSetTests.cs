/*
 * Checks the finished sound files as a set: names, format, length, levels, loop seams,
 * repeatability and agreement with the build's lists. RenderedSet renders everything once, and
 * xUnit hands the same instance to each test, so tests must only read that folder; the one that
 * renders again uses a folder of its own. Most measurements go through Rms, or through BodyDb
 * where pauses and fading tails should not count.
 */
using System.Xml.Linq;
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Tests;

public sealed class SoundSetTests : IClassFixture<RenderedSet>
{
    /// <summary>
    /// Compared with the files on disk, the catalogue and the build targets, the last of these in
    /// this very order. A new sound has to be entered in all of them.
    /// </summary>
    private static readonly string[] MusicNames = { "StartPageBGM", "AdenRoomBGM", "PassageWayBGM", "UlyssesBGM", "NadiaRoomBGM" };

    private static readonly string[] EffectNames =
    {
        "Achieve", "BirdFly", "BirdSong", "ChooseBackpack", "ClickUI", "Clothes", "Drawer", "GetTongs", "Gramophone",
        "MetalSting", "Paper", "PaperDrop", "ShowFlower", "SlidingDoor", "Snake", "Switch", "SwitchLamp", "SwitchMetal",
        "ToothDrop", "ToothUse", "TVPiano", "TVSound", "TurnPeepHole", "Unlock",
    };

    private readonly RenderedSet set;

    public SoundSetTests(RenderedSet set)
    {
        this.set = set;
    }

    public static TheoryData<string> Music => new(MusicNames);

    /// <summary>
    /// Evaluated lazily: each pass over the result reads the files again, so a caller that needs
    /// several passes should store it in a list first.
    /// </summary>
    private IEnumerable<(string Name, bool IsMusic, WaveData Wave)> All() =>
        MusicNames.Select(n => (n, true, WaveData.Read(set.PathOf("AudioBGM", n))))
            .Concat(EffectNames.Select(n => (n, false, WaveData.Read(set.PathOf("AudioEffect", n)))));

    [Fact]
    public void Every_enumerator_has_one_file_of_the_right_format_and_length()
    {
        // Both sides are sorted because the directory listing has no promised order; a surplus
        // file fails as surely as a missing one.
        Assert.Equal(MusicNames.Order(StringComparer.Ordinal), Directory.GetFiles(Path.Combine(set.Directory, "AudioBGM")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        Assert.Equal(EffectNames.Order(StringComparer.Ordinal), Directory.GetFiles(Path.Combine(set.Directory, "AudioEffect")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        foreach ((string name, bool isMusic, WaveData w) in All())
        {
            Assert.True(w is { Format: 1, Channels: 1, SampleRate: 44100, Bits: 16 }, $"{name}: {w.Format}/{w.Channels}/{w.SampleRate}/{w.Bits}");
            // The TV's recording is a piece of music played through a whole scene, not a knock.
            (double min, double max) = isMusic ? (60.0, 120.0) : name == "TVPiano" ? (12.5, 13.0) : (0.1, 1.5);
            Assert.True(w.Seconds >= min && w.Seconds <= max, $"{name} is {w.Seconds:F3} s");
        }
    }

    [Fact]
    public void Nothing_clips_and_nothing_is_silent()
    {
        foreach ((string name, _, WaveData w) in All())
        {
            double peak = w.Samples.Max(Math.Abs);
            // As amplitudes, -0.5 dB is about 0.944 and -20 dB is 0.1, so each file has to peak
            // between the two.
            Assert.True(peak < Math.Pow(10, -0.5 / 20), $"{name} peaks at {20 * Math.Log10(peak):F2} dBFS");
            Assert.True(peak > Math.Pow(10, -20 / 20.0), $"{name} is nearly silent ({20 * Math.Log10(peak):F1} dBFS)");
        }
    }

    [Fact]
    public void Music_sits_about_six_decibels_under_the_effects()
    {
        var levels = All().Select(s => (s.IsMusic, Db: BodyDb(s.Wave.Samples))).ToList();
        double music = levels.Where(l => l.IsMusic).Average(l => l.Db);
        double effects = levels.Where(l => !l.IsMusic).Average(l => l.Db);
        // Compares the averages of the two groups in decibels, so one effect may be far louder or
        // softer than the music; only music tracks are also held to their own average, within 2
        // dB.
        Assert.InRange(effects - music, 4.5, 7.5);

        // No single track may stand out of the set.
        foreach (double db in levels.Where(l => l.IsMusic).Select(l => l.Db))
        {
            Assert.InRange(db, music - 2, music + 2);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loop_joins_its_start_without_a_jump_or_a_gap(string name)
    {
        double[] x = WaveData.Read(set.PathOf("AudioBGM", name)).Samples;
        int n = x.Length;
        // 882 samples, or 20 ms, on each side of the seam.
        int near = 44100 / 50;

        // The step across the seam must look like any other step around it.
        double local = 0;
        for (int i = n - near; i < n - 1; i++)
        {
            local = Math.Max(local, Math.Abs(x[i + 1] - x[i]));
        }

        for (int i = 0; i < near; i++)
        {
            local = Math.Max(local, Math.Abs(x[i + 1] - x[i]));
        }

        double jump = Math.Abs(x[0] - x[n - 1]);
        // Three 16-bit steps are added so that rounding alone cannot fail a passage where
        // neighbouring samples hardly differ.
        Assert.True(jump <= (1.5 * local) + (3 / 32768.0), $"seam step {jump:F5} against {local:F5} nearby");

        // A start without the end's ringing tails (or a texture faded in from nothing) shows as a drop in level.
        int w = 44100 / 20;
        // Compares the last 50 ms with the first 50 ms; -6 dB means the start keeps at least about
        // half the amplitude of the end.
        double end = Rms(x.AsSpan(n - w, w)), start = Rms(x.AsSpan(0, w));
        Assert.True(start >= end * Math.Pow(10, -6 / 20.0), $"start {20 * Math.Log10(start):F1} dB after end {20 * Math.Log10(end):F1} dB");
    }

    [Fact]
    public void The_TV_recording_plays_on_to_its_end_through_a_small_speaker()
    {
        double[] x = WaveData.Read(set.PathOf("AudioEffect", "TVPiano")).Samples;
        double body = BodyDb(x);

        // Music all the way, no gap where only the hiss is left, until the last chord rings out near the end.
        int half = 44100 / 2;
        // Half-second windows from 0.5 s to 11 s, 21 in all, each allowed to fall less than 6 dB
        // below the body.
        for (int i = half; i + half <= Signal.Samples(11.0); i += half)
        {
            double db = 20 * Math.Log10(Rms(x.AsSpan(i, half)));
            Assert.True(db > body - 6, $"{i / 44100.0:F1} s is at {db:F1} dB against a body of {body:F1} dB");
        }

        // From 11.5 s to 12 s the chord is dying away, hence the wider 20 dB.
        Assert.True(20 * Math.Log10(Rms(x.AsSpan(Signal.Samples(11.5), Signal.Samples(0.5)))) > body - 20, "the last chord is cut off");

        // An old tape through a television keeps the middle: hardly any bass or top.
        double Band(Biquad filter)
        {
            double s = 0;
            foreach (double v in x)
            {
                double y = filter.Process(v);
                s += y * y;
            }

            return s;
        }

        double all = x.Sum(v => v * v);
        // 2 % of the energy is about 17 dB below the whole.
        Assert.True(Band(Biquad.LowPass(150)) < all * 0.02, "too much bass for a small speaker");
        Assert.True(Band(Biquad.HighPass(6000)) < all * 0.02, "too much treble for an old tape");
    }

    [Fact]
    public void Rendering_twice_gives_identical_files()
    {
        string again = RenderedSet.NewTempDir();
        try
        {
            SoundRenderer.RenderAll(again);
            foreach (SoundRecipe r in SoundCatalogue.All)
            {
                // Compared byte for byte, so a recipe that draws on the clock or an unseeded
                // random source would fail here.
                Assert.True(File.ReadAllBytes(Path.Combine(set.Directory, r.RelativePath)).SequenceEqual(File.ReadAllBytes(Path.Combine(again, r.RelativePath))), r.Name);
            }

            // No temporary file may remain next to the finished sounds.
            Assert.Empty(Directory.GetFiles(again, "*.tmp", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }

    [Fact]
    public void The_build_hook_expects_exactly_the_catalogued_files()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs from the test's output folder to the one holding the solution file.
        // GetDirectoryName returns null above the root, which ends the search with an exception
        // instead of an endless loop.
        while (!File.Exists(Path.Combine(dir, "Quillmoor.slnx")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        }

        XDocument targets = XDocument.Load(Path.Combine(dir, "tools", "AudioSynth", "AudioSynth.targets"));
        // Single also fails if the item is missing or declared twice.
        string[] Listed(string item) => targets.Descendants(item).Single().Attribute("Include")!.Value.Split(';');
        Assert.Equal(MusicNames, Listed("QuillmoorMusic"));
        Assert.Equal(EffectNames, Listed("QuillmoorEffect"));
        Assert.Equal(MusicNames.Concat(EffectNames).Order(StringComparer.Ordinal), SoundCatalogue.All.Select(r => r.Name).Order(StringComparer.Ordinal));
    }

    private static double Rms(ReadOnlySpan<double> x)
    {
        double s = 0;
        foreach (double v in x)
        {
            s += v * v;
        }

        // The lower bound of 1 makes an empty span give 0 instead of dividing by zero.
        return Math.Sqrt(s / Math.Max(1, x.Length));
    }

    /// <summary>Loudness of the sounding part: 50 ms blocks, near-silence and blocks 10 dB under the mean left out.</summary>
    private static double BodyDb(double[] x)
    {
        int block = 44100 / 20;
        var powers = new List<double>();
        for (int i = 0; i < x.Length; i += block)
        {
            // The last block may be shorter than 50 ms but weighs as much as a full one in the
            // averages.
            double r = Rms(x.AsSpan(i, Math.Min(block, x.Length - i)));
            powers.Add(r * r);
        }

        var audible = powers.Where(p => p > 1e-7).ToList();
        // A tenth of the mean power is 10 dB below it. Powers 0.04, 0.04 and 0.001 average 0.027,
        // so the gate is 0.0027, the third block drops out and the result is 10 * log10(0.04),
        // about -14 dB. At least one block must be audible, since Average throws on an empty list.
        double gate = audible.Average() / 10;
        return 10 * Math.Log10(audible.Where(p => p > gate).Average());
    }
}
