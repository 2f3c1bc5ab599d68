/*
 * Walks the RIFF chunks in order and divides the data chunk's size by the byte rate from fmt,
 * without reading any samples.
 */
namespace Trifecta.Platform.Audio;

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
internal static class WavInfo
{
    public static float LengthSeconds(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            using var br = new BinaryReader(fs);
            if (new string(br.ReadChars(4)) != "RIFF") return 0;
            br.ReadInt32();
            if (new string(br.ReadChars(4)) != "WAVE") return 0;
            // Stays 0 until fmt is read, so a data chunk met first yields 0; at 44100, 88200 data
            // bytes give 2 seconds.
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                var id = new string(br.ReadChars(4));
                int size = br.ReadInt32();
                if (id == "fmt ")
                {
                    // These 8 bytes and the byte rate make the 12 subtracted below; a 16-byte
                    // chunk leaves 4 to skip.
                    br.ReadInt16(); br.ReadInt16(); br.ReadInt32();
                    byteRate = br.ReadInt32();
                    fs.Position += size - 12;
                }
                else if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0;
                else fs.Position += size;
            }
        }
        catch (Exception) { }
        // Reached when no data chunk turns up or reading threw; callers get 0, not the exception.
        return 0;
    }
}
