using Brontavel.Engine.Core;

namespace Brontavel.Engine.Device;

/// <summary>The device's share sheet. A share starts from the scene the player is in, as a phone's starts from the current screen.</summary>
public interface IShareService
{
    void Share(ShareMessage message, Scene from);
}
