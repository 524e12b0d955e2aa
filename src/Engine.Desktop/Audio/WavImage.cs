/*
 * Encode builds the header and samples in one unmanaged block, which the garbage collector neither
 * moves nor frees, so Raylib can keep the pointer between calls. Whoever calls Encode owns the
 * block and must dispose it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// A clip written out as a 16-bit PCM WAV file in native memory, for the device's music
/// streamer, which reads from it for as long as the stream lives. Free it after the stream.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    /// <summary>
    /// The last header field, the data size, sits at offset 40 and takes 4 bytes, so samples start
    /// at 44.
    /// </summary>
    private const int HeaderSize = 44;

    private WavImage(byte* data, int size)
    {
        Data = data;
        Size = size;
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public static WavImage Encode(AudioClip clip)
    {
        var samples = clip.Pcm;
        var dataBytes = samples.Length * sizeof(short);
        var size = HeaderSize + dataBytes;
        // The memory comes uninitialised; the header writes and the sample copy below fill all of
        // it.
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(data, size);

        // Bytes per sample frame: stereo gives 2 * 2 = 4, so 48000 Hz needs 192000 bytes a second.
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(span);
        // RIFF leaves its first 8 bytes out of the count: 1000 samples make 2044 bytes and store
        // 2036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        samples.CopyTo(MemoryMarshal.Cast<byte, short>(span[HeaderSize..]));

        return new WavImage(data, size);
    }

    public void Dispose()
    {
        if (Data is not null)
        {
            // Clearing the pointer afterwards makes a second Dispose harmless.
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
