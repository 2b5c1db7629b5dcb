/*
 * Measures what Mp3HeaderReader and OggHeaderReader work out from files built in memory. The Mp3
 * and Page helpers write the header fields the readers need and leave the sound data as zeros. The
 * readers return channels, sample rate and frame count, which the tests compare with the numbers
 * the bytes were built from. The last test goes through AudioFileReader, which takes a path, and
 * so writes a temporary file.
 */
using System.Buffers.Binary;

namespace Dravik.Engine.Tests.Audio;

/// <summary>MP3 and OGG files are measured from their headers where no decoder is registered, so silent runs keep true lengths.</summary>
public sealed class CompressedHeaderTests
{
    /// <summary>MPEG frames of one header, padded with zeros to their length, optionally after an info frame and between ID3 tags.</summary>
    private static byte[] Mp3(byte[] header, int frameLength, int frames, bool tags, bool infoFrame)
    {
        var file = new MemoryStream();
        if (tags)
        {
            file.Write("ID3"u8);
            // The last four bytes give the tag's size without its own ten-byte header, so a reader
            // has to skip 30 bytes to reach the first frame.
            file.Write([4, 0, 0, 0, 0, 0, 20]);
            file.Write(new byte[20]);
        }

        // The info frame is written in addition to the counted ones. It describes the file and
        // holds no sound, so 41 frames on disk must still be measured as 40.
        for (var i = 0; i < frames + (infoFrame ? 1 : 0); i++)
        {
            var frame = new byte[frameLength];
            header.CopyTo(frame, 0);
            if (infoFrame && i == 0)
            {
                "Info"u8.CopyTo(frame.AsSpan(36));
            }

            file.Write(frame);
        }

        if (tags)
        {
            var v1 = new byte[128];
            "TAG"u8.CopyTo(v1);
            file.Write(v1);
        }

        return file.ToArray();
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFB, 0x90, 0x00 }, 417, 2, 44100, 1152, true, true)]
    [InlineData(new byte[] { 0xFF, 0xFB, 0x90, 0x00 }, 417, 2, 44100, 1152, false, false)]
    [InlineData(new byte[] { 0xFF, 0xF3, 0x80, 0xC0 }, 208, 1, 22050, 576, true, false)]
    public void Mp3_length_comes_from_its_frames(byte[] header, int frameLength, int channels, int rate, int samplesPerFrame, bool tags, bool info)
    {
        var data = Mp3(header, frameLength, 40, tags, info);

        var (c, r, frames) = Mp3HeaderReader.Read(data, "x.mp3");

        Assert.Equal((channels, rate, 40L * samplesPerFrame), (c, r, frames));
    }

    private static byte[] Page(uint serial, long granule, byte[] body)
    {
        // An Ogg page header is 27 bytes plus one length byte for each segment. With a single
        // segment the body must stay below 255 bytes. The checksum is left at zero.
        var page = new byte[28 + body.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        page[27] = (byte)body.Length;
        body.CopyTo(page, 28);
        return page;
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page_of_its_stream()
    {
        var vorbis = new byte[30];
        vorbis[0] = 1;
        "vorbis"u8.CopyTo(vorbis.AsSpan(1));
        vorbis[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(vorbis.AsSpan(12), 44100);
        var opus = new byte[19];
        "OpusHead"u8.CopyTo(opus);
        opus[8] = 1;
        opus[9] = 1;
        // Opus files state how many samples to drop at the start. The expected length takes them
        // off: 48312 - 312 = 48000.
        BinaryPrimitives.WriteUInt16LittleEndian(opus.AsSpan(10), 312);

        // The closing page has another serial number, so its larger position must be ignored. The
        // length is the 88200 of stream 7, not 999999.
        byte[] vorbisFile = [.. Page(7, 0, vorbis), .. Page(7, 40000, new byte[50]), .. Page(7, 88200, new byte[50]), .. Page(9, 999999, new byte[10])];
        byte[] opusFile = [.. Page(3, 0, opus), .. Page(3, 48312, new byte[20])];

        Assert.Equal((2, 44100, 88200L), OggHeaderReader.Read(vorbisFile, "a.ogg"));
        Assert.Equal((1, 48000, 48000L), OggHeaderReader.Read(opusFile, "b.ogg"));
        var ex = Assert.Throws<InvalidDataException>(() => OggHeaderReader.Read(Page(1, 0, new byte[30]), "c.ogg"));
        Assert.Contains("'c.ogg': the Ogg file holds neither Vorbis nor Opus", ex.Message);
        Assert.Throws<InvalidDataException>(() => Mp3HeaderReader.Read("just text, no frames"u8.ToArray(), "d.mp3"));
    }

    [Fact]
    public void Without_a_decoder_the_reader_makes_a_streamed_clip_that_the_silent_device_times()
    {
        var path = Path.Combine(Path.GetTempPath(), "dravik-" + Guid.NewGuid().ToString("N") + ".mp3");
        // 20 frames of 1152 samples at 22050 Hz (MPEG 2 layer II at 64 kbps): 1.0449 s
        File.WriteAllBytes(path, Mp3([0xFF, 0xF5, 0x80, 0xC0], 417, 20, false, false));
        try
        {
            var clip = new AudioFileReader().Read(path, "buttonClick");

            // The clip is a stream although it lasts only about a second, so IsStream does not by
            // itself mean a long file.
            Assert.True(clip.IsStream);
            Assert.Equal(("buttonClick", 1, 22050), (clip.Name, clip.Channels, clip.SampleRate));
            Assert.Equal(20 * 1152 / 22050.0, clip.LengthSeconds, 6);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
