namespace Brontavel.Game.Common;

public interface ArtifactHitCallback
{
    /// <summary>A strike on the artifact, with the artifact's power before it.</summary>
    void OnArtifactHit(int strength, int power);
}
