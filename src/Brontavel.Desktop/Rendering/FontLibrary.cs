using Brontavel.Engine.Logging;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// The game's two faces, DejaVu Sans Bold and Regular, found where each platform keeps them
/// (BRONTAVEL_FONT names a file to use instead). Loaded as large as the window's largest text
/// and mipmapped so text stays crisp from small labels to titles, and loaded again larger when
/// the window grows; the built-in pixel font is the last resort.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const string OverrideVariable = "BRONTAVEL_FONT";

    // Titles are drawn up to 72 px in a window 1920 px high, world labels a little larger.
    private const int SizeAtReferenceHeight = 96;
    private const int ReferenceHeight = 1920;
    private const int SmallestSize = 32;

    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts"),
        @"C:\Windows\Fonts",
    ];

    private readonly string? boldPath;
    private readonly string? regularPath;
    private int loadedSize;

    public FontLibrary(DebugLog log)
    {
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        boldPath = Find(overridePath, "DejaVuSans-Bold.ttf");
        regularPath = Find(overridePath, "DejaVuSans.ttf") ?? boldPath;
        boldPath ??= regularPath;
        if (boldPath is null || regularPath is null)
        {
            var advice = string.IsNullOrEmpty(overridePath) ? $"install fonts-dejavu-core or set {OverrideVariable} to a .ttf file" : $"{OverrideVariable} names '{overridePath}', which does not exist";
            log.Warning($"No DejaVu Sans font was found ({advice}); text uses the built-in pixel font.");
            Bold = Regular = Raylib.GetFontDefault();
            IsBuiltIn = true;
        }
    }

    public Font Bold { get; private set; }

    public Font Regular { get; private set; }

    /// <summary>Raylib's own pixel font, whose glyphs need spacing added between them.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>Loads the faces large enough for a window <paramref name="screenHeight"/> pixels high, unless they already are.</summary>
    public void Fit(int screenHeight)
    {
        var wanted = Math.Max(SmallestSize, (int)MathF.Ceiling((float)SizeAtReferenceHeight * screenHeight / ReferenceHeight));
        if (IsBuiltIn || wanted <= loadedSize)
        {
            return;
        }

        Unload();
        loadedSize = wanted;
        Bold = Load(boldPath!, wanted);
        Regular = regularPath == boldPath ? Bold : Load(regularPath!, wanted);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loadedSize == 0)
        {
            return;
        }

        if (regularPath != boldPath)
        {
            Raylib.UnloadFont(Regular);
        }

        Raylib.UnloadFont(Bold);
        loadedSize = 0;
    }

    private static string? Find(string? overridePath, string fileName)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return File.Exists(overridePath) ? overridePath : null;
        }

        foreach (var folder in FontFolders)
        {
            var candidate = Path.Combine(folder, fileName);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static Font Load(string path, int size)
    {
        using var nativePath = path.ToUtf8Buffer();

        // No codepoint list: raylib loads the printable ASCII set, all the game writes.
        var font = Raylib.LoadFontEx(nativePath.AsPointer(), size, null, 0);
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
