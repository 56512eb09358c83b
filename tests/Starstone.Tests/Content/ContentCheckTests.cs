/*
 * Feeds broken WAV, Ogg and font files to the loaders and expects a MissingAssetException that
 * names the file and the defect. Small builders make the input: Wav writes a header from scratch,
 * while Flipped and WithTable alter bytes of real assets read into memory. Each case writes its
 * bytes into its own temporary folder, and Dispose removes that folder afterwards. Sound loads run
 * through EndsWithin, so a load that never returns becomes a failed test.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Starstone.Core;

namespace Starstone.Tests.Content;

/// <summary>Damaged sounds, music and fonts: each stops the loader at once with the file's name, never hangs or crashes later.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly string Root = AssetFolder.Locate();
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The defaults give a valid mono 16-bit file with 8 bytes of silence, and each argument spoils
    /// one header field. Only the declared size follows dataSize; the array always holds 8 data
    /// bytes, so a larger value points past its end.
    /// </summary>
    private static byte[] Wav(int format = 1, int channels = 1, int rate = 44100, int bits = 16, uint dataSize = 8, int? blockAlign = null)
    {
        // The block size is the bytes in one frame: 1 channel * 16 bits / 8 = 2 by default.
        int align = blockAlign ?? channels * bits / 8;
        byte[] bytes = new byte[44 + 8];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes, so it is 52 - 8 = 44.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), (ushort)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), dataSize);
        return bytes;
    }

    /// <summary>
    /// The last column is a piece of the expected message. Read as a signed number, 0xFFFFFFF0 is
    /// -16. A data size of 1 is half of a 2-byte frame. Six channels make 12-byte frames, which 8
    /// bytes do not fill either, yet the message must still name the channels.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedWavs => new()
    {
        { "a negative chunk size", Wav(dataSize: 0xFFFFFFF0), "runs past the end" },
        { "a data chunk longer than the file", Wav(dataSize: 100), "runs past the end" },
        { "format tag 85 (MP3)", Wav(format: 85), "format is 85, not PCM" },
        { "24-bit samples", Wav(bits: 24), "24 bits" },
        { "six channels", Wav(channels: 6), "6 channels" },
        { "a block size that does not fit", Wav(blockAlign: 3), "block size" },
        { "half a frame of data", Wav(dataSize: 1), "not a whole number" },
        { "no data", Wav(dataSize: 0), "not a whole number" },
        { "not RIFF", [.. "RIFX"u8, .. Wav()[4..]], "not a RIFF WAV" },
        { "empty", [], "not a RIFF WAV" },
    };

    [Theory]
    [MemberData(nameof(DamagedWavs))]
    public async Task A_damaged_wav_is_refused_at_load_with_its_name_and_what_is_wrong(string what, byte[] bytes, string reason)
    {
        string file = Path.Combine(folder, "bad.wav");
        File.WriteAllBytes(file, bytes);

        Exception? thrown = await EndsWithin(() => new HeadlessContent(folder).LoadSound("bad.wav"), what);

        MissingAssetException error = Assert.IsType<MissingAssetException>(thrown);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_wav_gives_its_length()
    {
        File.WriteAllBytes(Path.Combine(folder, "good.wav"), Wav(dataSize: 8));

        // 44100 frames of 2 bytes make 88200 bytes per second, and the file has 8 bytes of sound.
        Assert.Equal(8 / 88200f, new HeadlessContent(folder).LoadSound("good.wav").Seconds);
    }

    /// <summary>
    /// Reads the file anew on each call, so Flipped can change its array without spoiling another
    /// case.
    /// </summary>
    private static byte[] Music() => File.ReadAllBytes(Path.Combine(Root, "music", "title.ogg"));

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // XOR with a nonzero value changes the byte whatever it was.
        bytes[at] ^= 0x5A;
        return bytes;
    }

    /// <summary>
    /// A Vorbis stream opens with three header packets. The first takes 30 bytes behind a 28-byte
    /// page header, so 58 bytes are exactly the first page and byte 40 lies inside it.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedOggs => new()
    {
        { "cut short", Music()[..(Music().Length / 2)], "runs past the end" },
        { "a changed byte in the sound", Flipped(Music(), Music().Length / 2), "checksum" },
        { "a changed byte in the first page", Flipped(Music(), 40), "checksum" },
        { "only the first page", Music()[..58], "header 2 of 3" },
        { "not Ogg", [.. "RIFF"u8, .. Music()[4..]], "no Ogg page at byte 0" },
        { "empty", [], "header 1 of 3" },
    };

    [Theory]
    [MemberData(nameof(DamagedOggs))]
    public void Damaged_music_is_refused_at_load_with_its_name(string what, byte[] bytes, string reason)
    {
        string file = Path.Combine(folder, "bad.ogg");
        File.WriteAllBytes(file, bytes);

        MissingAssetException error = Assert.Throws<MissingAssetException>(() => new HeadlessContent(folder).LoadMusic("bad.ogg"));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    private static byte[] Font() => File.ReadAllBytes(Path.Combine(Root, "font", "starstone.otf"));

    /// <summary>
    /// Finds a table's record in the font's directory and passes its position to change, which
    /// edits the array in place. The count is at byte 4, and the 16-byte records start at byte 12:
    /// tag, checksum, offset at +8, length at +12. Tags have four characters, hence the blank in
    /// "CFF ".
    /// </summary>
    private static byte[] WithTable(byte[] font, string tag, Action<byte[], int> change)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (font.AsSpan(12 + 16 * i, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
            {
                change(font, 12 + 16 * i);
            }
        }

        return font;
    }

    /// <summary>
    /// Cutting at byte 40 leaves the first record whole (12 to 27) and splits the second. The
    /// offset 0x7FFFFFF0 is 16 short of 2^31, so adding a length to it in signed 32-bit arithmetic
    /// can overflow. The head case follows the record to the table and flips a bit of the magic
    /// number at its byte 12.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFonts => new()
    {
        { "truncated", Font()[..(Font().Length / 3)], "past the end" },
        { "cut in its directory", Font()[..40], "does not fit" },
        { "garbage", [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))], "does not start like" },
        { "a table beyond the file", WithTable(Font(), "CFF ", (f, at) => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(at + 8), 0x7FFFFFF0)), "past the end" },
        { "no cmap", WithTable(Font(), "cmap", (f, at) => "xmap"u8.CopyTo(f.AsSpan(at))), "no 'cmap' table" },
        { "a damaged head", WithTable(Font(), "head", (f, at) => f[BinaryPrimitives.ReadInt32BigEndian(f.AsSpan(at + 8)) + 12] ^= 1), "'head' table is damaged" },
        { "empty", [], "too short" },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_its_name(string what, byte[] bytes, string reason)
    {
        string file = Path.Combine(folder, "bad.otf");
        File.WriteAllBytes(file, bytes);

        MissingAssetException error = Assert.Throws<MissingAssetException>(() => FontFile.Read(file));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Theory]
    [InlineData("starstone.otf")]
    [InlineData("starstone-bold.otf")]
    public void The_game_fonts_pass_the_check(string name) =>
        Assert.NotEmpty(FontFile.Read(Path.Combine(Root, "font", name)));

    /// <summary>
    /// Opening a FIFO for reading normally blocks until a writer appears, and here none does. The
    /// loader therefore has to look at the kind of file before it opens it.
    /// </summary>
    [SkippableFact]
    public async Task A_fifo_in_place_of_a_sound_is_refused_at_once()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no FIFOs in the file system");
        string file = Path.Combine(folder, "fifo.wav");
        using (Process mkfifo = Process.Start("mkfifo", [file]))
        {
            // The FIFO must exist before the load starts, or the test would meet a missing file
            // instead.
            mkfifo.WaitForExit();
        }

        Exception? thrown = await EndsWithin(() => new HeadlessContent(folder).LoadSound("fifo.wav"), "a FIFO");

        Assert.Contains("not a regular file", Assert.IsType<MissingAssetException>(thrown).Message, StringComparison.Ordinal);
    }

    /// <summary>What <paramref name="load"/> throws; a load that hangs fails the test instead of stalling it.</summary>
    private static async Task<Exception?> EndsWithin(Action load, string what)
    {
        // The load runs on a pool thread so that the timeout can be watched beside it.
        // Record.Exception returns null when nothing is thrown, which then fails the caller's
        // IsType check.
        Task<Exception?> loading = Task.Run(() => (Exception?)Record.Exception(load));
        Task ended = await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(10)));
        // WhenAny returns the task that ended first. If that is the ten-second delay, the test
        // fails while the stuck load is left behind.
        Assert.True(ended == loading, $"{what}: the load does not end");
        return await loading;
    }
}
