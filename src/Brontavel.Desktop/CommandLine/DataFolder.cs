namespace Brontavel.Desktop.CommandLine;

/// <summary>Where progress is saved when no folder is given: the user's data folder for this platform.</summary>
internal static class DataFolder
{
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "brontavel");
}
