namespace Brontavel.Desktop.Icon;

/// <summary>The outlines an icon shape can have.</summary>
internal enum IconShapeKind
{
    Box,
    Ellipse,
}
