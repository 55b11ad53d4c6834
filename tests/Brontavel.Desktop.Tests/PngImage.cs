using StbImageSharp;

namespace Brontavel.Desktop.Tests;

/// <summary>A PNG file's pixels, to look at the window's screenshots and the balance charts.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Each pixel as 0xRRGGBB, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>The share of the pixels that have the commonest colour: near 1 for a blank frame.</summary>
    public double CommonestColourShare => Pixels.GroupBy(p => p).Max(g => g.Count()) / (double)Pixels.Length;

    public static bool HasSignature(byte[] file) => file.AsSpan().StartsWith(Signature);

    public static PngImage Decode(byte[] file)
    {
        if (!HasSignature(file))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        var decoded = ImageResult.FromMemory(file, ColorComponents.RedGreenBlue);
        var rgb = decoded.Data;
        var pixels = new uint[decoded.Width * decoded.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = ((uint)rgb[3 * i] << 16) | ((uint)rgb[(3 * i) + 1] << 8) | rgb[(3 * i) + 2];
        }

        return new PngImage(decoded.Width, decoded.Height, pixels);
    }
}
