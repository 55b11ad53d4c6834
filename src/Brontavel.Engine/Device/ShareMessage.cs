namespace Brontavel.Engine.Device;

/// <summary>What the game hands the share sheet: a content type, a subject, the text, and the sheet's title.</summary>
public sealed record ShareMessage(string Type, string Subject, string Text, string ChooserTitle)
{
    /// <summary>
    /// The message as a new mail. Every part is percent-encoded, so nothing in the text can end the
    /// link or add a header; the subject is put on one line, as a mail header must be.
    /// </summary>
    public string MailtoUrl =>
        "mailto:?subject=" + Uri.EscapeDataString(OneLine(Subject)) + "&body=" + Uri.EscapeDataString(Text.ReplaceLineEndings("\r\n"));

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
