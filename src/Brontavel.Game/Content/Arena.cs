namespace Brontavel.Game.Content;

/// <summary>
/// The size the level scenes are built at. A push slides the bottom disc up to 2.2 units, so the
/// discs must be much wider than that for the stack above to stay on it; the character, the
/// camera and the scenery grow with them, and gravity too, so the stack falls as briskly as it looks.
/// </summary>
internal static class Arena
{
    public const float Scale = 3.5f;

    public const float Gravity = 9.81f * Scale;
}
