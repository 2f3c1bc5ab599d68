/*
 * Plays a growing number of sounds on a bare HeadlessAudio, with no engine or host, and checks
 * which of them Played still holds. A tiny WAV file made in the constructor supplies the clip and
 * is deleted afterwards. The three cases stay below the limit, hit it exactly and run past it.
 */
using Trifecta.Platform.Audio;

namespace Trifecta.Platform.Tests.audio;

/// <summary>The headless back-end's record of sounds is a fixed ring: a long run does not grow it.</summary>
public sealed class SoundRecordTests : IDisposable
{
    private readonly string _wav = Path.Combine(Path.GetTempPath(), "trifecta-sound-" + Guid.NewGuid().ToString("N") + ".wav");

    public SoundRecordTests()
    {
        using var w = new BinaryWriter(File.Create(_wav));
        w.Write("RIFF"u8); w.Write(36 + 16); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        // Sixteen zero bytes are eight silent 16-bit samples; the sizes in the header must agree
        // with that.
        w.Write("data"u8); w.Write(16); w.Write(new byte[16]);
    }

    public void Dispose() => File.Delete(_wav);

    [Theory]
    [InlineData(3)]
    [InlineData(HeadlessAudio.RecordLimit)]
    [InlineData(HeadlessAudio.RecordLimit + 7)]
    public void The_record_keeps_the_latest_sounds_oldest_first(int plays)
    {
        var audio = new HeadlessAudio();
        int clip = audio.LoadClip(_wav, out _);
        // The volume serves as a serial number: sound i plays at i / 10000, so the surviving
        // volumes tell which plays were kept and in what order.
        for (int i = 0; i < plays; i++) audio.Play(clip, i / 10000f, 0f, loop: false, AudioGroup.Effects);

        int kept = Math.Min(plays, HeadlessAudio.RecordLimit);
        Assert.Equal(kept, audio.Played.Count);
        var volumes = audio.Played.Select(p => p.Volume).ToArray();
        // At seven over the limit the first seven are gone and the sequence starts at 7.
        Assert.Equal(Enumerable.Range(plays - kept, kept).Select(i => i / 10000f), volumes);
        Assert.Equal(volumes[^1], audio.Played[kept - 1].Volume);
        // Indexing must be bounded by the number kept, not by the ring's capacity, which matters
        // in the case with three plays.
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Played[kept]);
    }
}
