using System.Numerics;
using Brontavel.Engine.Animation;

namespace Brontavel.Game.Content;

/// <summary>
/// One blow at the stack: up from rest into the wind-up, released over the top, down into the
/// strike where the head meets the foot of the stack, a short stop on impact, the bounce back up
/// out of it, and home to rest by way of the hammer raised upright. The body may rise or step
/// back for the wind-up and step in for the strike.
/// </summary>
internal sealed record SwingShape(
    string Name,
    float Length,
    HammerKey WindUp,
    HammerKey Release,
    HammerKey Strike,
    float Impact,
    HammerKey Recoil,
    Vector3 WindUpStep = default,
    Vector3 StrikeStep = default)
{
    public CharacterMotion ToMotion(CharacterRig rig) => new(
        Length,
        CharacterRig.HammerPath,
        [
            HammerKey.Rest(rig.Hammer, 0),
            WindUp with { Ease = Ease.Out },
            Release with { Ease = Ease.In },
            Strike with { Ease = Ease.In },
            Strike with { Time = Strike.Time + Impact, Ease = Ease.Linear },
            Recoil with { Ease = Ease.Out },
            HammerKey.Raised(float.Lerp(Recoil.Time, Length, 0.45f)),
            HammerKey.Rest(rig.Hammer, Length, Ease.InOut),
        ],
        [
            new BodyKey(0, Vector3.Zero),
            new BodyKey(WindUp.Time, WindUpStep, Ease: Ease.Out),
            new BodyKey(Strike.Time, StrikeStep, Ease: Ease.In),
            new BodyKey(Strike.Time + Impact, StrikeStep),
            new BodyKey(Length, Vector3.Zero, Ease: Ease.InOut),
        ]);
}
