using Brontavel.Engine.Logging;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// The game's two faces, DejaVu Sans Bold and Regular, found where each platform keeps them
/// (BRONTAVEL_FONT names a file to use instead). Loaded large and mipmapped so text stays
/// crisp from small labels to titles; the built-in pixel font is the last resort.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const string OverrideVariable = "BRONTAVEL_FONT";
    private const int LoadSize = 96;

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

    private readonly bool boldLoaded;
    private readonly bool regularLoaded;

    public FontLibrary(DebugLog log)
    {
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        var boldPath = Find(overridePath, "DejaVuSans-Bold.ttf");
        var regularPath = Find(overridePath, "DejaVuSans.ttf") ?? boldPath;
        boldPath ??= regularPath;
        if (boldPath is null || regularPath is null)
        {
            var advice = string.IsNullOrEmpty(overridePath) ? $"install fonts-dejavu-core or set {OverrideVariable} to a .ttf file" : $"{OverrideVariable} names '{overridePath}', which does not exist";
            log.Warning($"No DejaVu Sans font was found ({advice}); text uses the built-in pixel font.");
            Bold = Regular = Raylib.GetFontDefault();
            IsBuiltIn = true;
            return;
        }

        Bold = Load(boldPath);
        boldLoaded = true;
        if (regularPath == boldPath)
        {
            Regular = Bold;
        }
        else
        {
            Regular = Load(regularPath);
            regularLoaded = true;
        }
    }

    public Font Bold { get; }

    public Font Regular { get; }

    /// <summary>Raylib's own pixel font, whose glyphs need spacing added between them.</summary>
    public bool IsBuiltIn { get; }

    public void Dispose()
    {
        if (regularLoaded)
        {
            Raylib.UnloadFont(Regular);
        }

        if (boldLoaded)
        {
            Raylib.UnloadFont(Bold);
        }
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

    private static Font Load(string path)
    {
        using var nativePath = path.ToUtf8Buffer();

        // No codepoint list: raylib loads the printable ASCII set, all the game writes.
        var font = Raylib.LoadFontEx(nativePath.AsPointer(), LoadSize, null, 0);
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
