using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Scope = "member", Target = "~F:Brontavel.Desktop.Balance.ProgressDisplay.output", Justification = "The writer is standard output, lent by the caller; the display must not close it.")]
