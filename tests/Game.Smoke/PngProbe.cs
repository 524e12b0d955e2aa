using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Smoke;

/// <summary>
/// Just enough PNG reading to tell a real picture from a blank one: the size from the header and
/// how many different byte values the pixel data holds (a one-colour image has a handful).
/// </summary>
public static class PngProbe
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, int DistinctBytes) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan().StartsWith(Signature), $"{path} is not a PNG");
        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var seen = new bool[256];
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = inflate.Read(buffer)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                seen[buffer[i]] = true;
            }
        }

        return (width, height, seen.Count(s => s));
    }
}
