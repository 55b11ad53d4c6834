using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// Marks a panel, a dialog or a whole menu screen that owns every press while it shows: nothing
/// behind it reacts, and the keyboard focus stays among its buttons. The last one drawn is on top.
/// </summary>
public sealed class ModalPanel : Component
{
}
