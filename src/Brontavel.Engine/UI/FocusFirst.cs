using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// Marks the button a modal panel hands the focus to once it shows, instead of its first in
/// reading order: the action most players want next, such as carrying on.
/// </summary>
public sealed class FocusFirst : Component
{
}
