/*
 * Checks the drawn icon twice over: in memory, by painting each size and reading its pixels, and
 * on disk, by running the icon command and decoding the PNG files it writes. The pixel helpers
 * share one layout, rows of four bytes a pixel with alpha last.
 */
using Brontavel.Desktop.Icon;
using Brontavel.Game.Content;

namespace Brontavel.Desktop.Tests;

/// <summary>The icon our code draws: every size a desktop asks for, the same each time, and written for the packages.</summary>
public sealed class IconTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-icon-");

    public static TheoryData<int> Sizes => [.. IconPainter.Sizes];

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachSize_IsATileOfManyColoursOnAClearGround_AndTheSameEveryTime(int size)
    {
        var pixels = IconPainter.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        // The corner must be fully clear and the centre fully opaque, which tells a tile on a
        // clear ground from a filled square.
        Assert.Equal(0, Alpha(pixels, size, 0, 0));
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 2));
        // Small icons have few pixels, so the bar rises with size up to 40: 16 px needs 16
        // colours, 512 px needs 40.
        Assert.True(DistinctOpaqueColours(pixels) >= Math.Min(size, 40), $"{DistinctOpaqueColours(pixels)} colours at {size} px");
        // A second painting must match byte for byte.
        Assert.Equal(pixels, IconPainter.Paint(size));
    }

    [Fact]
    public void TheLargestIcon_ShowsTheStacksDiscColours()
    {
        // A set drops repeats, so the searches below do not walk all 262,144 pixels.
        var colours = OpaqueColours(IconPainter.Paint(512)).ToHashSet();

        foreach (var disc in Palette.DiscMaterials.Take(4))
        {
            Assert.Contains(colours, colour => Near(colour, disc.Color.R, disc.Color.G, disc.Color.B));
        }
    }

    [Fact]
    public async Task TheIconCommand_WritesOnePngASize()
    {
        var run = await BrontavelProcess.Run(inWindow: false, "icon", "--out", folder.FullName);

        Assert.Equal(0, run.ExitCode);
        foreach (var size in IconPainter.Sizes)
        {
            var png = PngImage.Decode(await File.ReadAllBytesAsync(Path.Combine(folder.FullName, $"brontavel-{size}.png"), TestContext.Current.CancellationToken));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
    }

    /// <summary>
    /// At 16 px, the pixel (8, 8) is number 136, so its alpha is byte 136 * 4 + 3 = 547.
    /// </summary>
    private static byte Alpha(byte[] pixels, int size, int x, int y) => pixels[(((y * size) + x) * 4) + 3];

    private static int DistinctOpaqueColours(byte[] pixels) => OpaqueColours(pixels).Distinct().Count();

    private static IEnumerable<(byte R, byte G, byte B)> OpaqueColours(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Half-clear edge pixels are left out, since blending would add to the colour count.
            if (pixels[i + 3] == 255)
            {
                yield return (pixels[i], pixels[i + 1], pixels[i + 2]);
            }
        }
    }

    // The discs are shaded from lighter to darker than their own colour, so something near it shows across each.
    private static bool Near((byte R, byte G, byte B) colour, float r, float g, float b) =>
        Math.Abs(colour.R - (r * 255f)) < 24 && Math.Abs(colour.G - (g * 255f)) < 24 && Math.Abs(colour.B - (b * 255f)) < 24;
}
