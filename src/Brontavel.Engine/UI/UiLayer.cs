namespace Brontavel.Engine.UI;

/// <summary>The UI's layers, bottom to top: whatever a layer holds is drawn over, and hit before, every lower one.</summary>
public enum UiLayer
{
    Hud,
    Panel,
    Dialog,
}
