using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;

namespace Brontavel.Engine.Tests.Physics;

/// <summary>Writes down every trigger report its volume receives, with the frame it came in.</summary>
internal sealed class TriggerRecorder : Component
{
    public readonly List<(string Report, string Other, long Frame)> Reports = [];

    protected internal override void OnTriggerEnter(Collider other) => Reports.Add(("enter", other.SceneObject.Name, Time.FrameCount));

    protected internal override void OnTriggerExit(Collider other) => Reports.Add(("leave", other.SceneObject.Name, Time.FrameCount));
}
