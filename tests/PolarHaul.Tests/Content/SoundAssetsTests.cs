/*
 * Takes clip names by reflection from SoundNames, looks up their files through AssetStore, and
 * checks presence, folder size, peak level and last sample. ReadMono16 walks the RIFF chunks
 * itself, so levels are measured on the stored 16-bit values.
 */
using System.Reflection;
using PolarHaul.Core;
using PolarHaul.Engine.Assets;

namespace PolarHaul.Tests.Content;

/// <summary>The shipped sounds: every clip the game names is there, they stay small, and no effect is mastered hot.</summary>
public sealed class SoundAssetsTests
{
    /// <summary>
    /// Reads literal constants, so a new string constant is covered without an edit here; a public
    /// constant of another type would fail the cast.
    /// </summary>
    private static IEnumerable<string> ClipNames() =>
        typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SoundNames.MusicTracks);

    [Fact]
    public void Every_named_clip_is_shipped_and_all_of_them_fit_in_five_megabytes()
    {
        var missing = ClipNames().Where(n => AssetStore.FindFile(LocalAssetMgr.basic_music + n, ".wav", ".ogg") == null);
        Assert.Empty(missing);
        var folder = Path.GetDirectoryName(AssetStore.FindFile(LocalAssetMgr.basic_music + SoundNames.Click, ".wav"))!;
        long bytes = Directory.EnumerateFiles(folder).Sum(f => new FileInfo(f).Length);
        Assert.InRange(bytes, 1, 5L * 1024 * 1024);
    }

    [Fact]
    public void Effects_leave_headroom_for_several_at_once_and_end_in_silence()
    {
        foreach (var name in ClipNames())
        {
            var file = AssetStore.FindFile(LocalAssetMgr.basic_music + name, ".wav");
            // A clip with no .wav is skipped, so the level limits bind WAV files alone.
            if (file == null) continue;
            var samples = ReadMono16(file);
            float peak = samples.Max(s => Math.Abs(s));
            // Two effects at this limit sum to 0.82, still below full scale at 1.0.
            Assert.True(peak <= 0.41f, $"{name} peaks at {peak:0.00}");
            Assert.True(Math.Abs(samples[^1]) < 0.01f, $"{name} ends on a step");
        }
    }

    private static float[] ReadMono16(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "data")
            {
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, at + 8 + 2 * i) / 32768f;
                return samples;
            }
            // RIFF pads chunks to an even length: a 5-byte chunk moves the position by 8 + 5 + 1 =
            // 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException(path + " has no sample data");
    }
}
