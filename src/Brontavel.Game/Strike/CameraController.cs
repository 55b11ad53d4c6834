/*
 * Plays the clip that leads away from the side held in isOnLeft, then flips that flag. RotateLeft
 * and RotateRight only play their clips, so calling them directly leaves the flag as it was.
 */
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Game.Content;

namespace Brontavel.Game.Strike;

/// <summary>Swings the camera to the other side of the stack after every blow.</summary>
public sealed class CameraController : Component
{
    public Animator? cameraAnimator;
    public bool isOnLeft = true;

    protected override void Start() => cameraAnimator = GetComponent<Animator>();

    public void RotateLeft() => cameraAnimator?.Play(CameraClips.RotateLeft);

    public void RotateRight() => cameraAnimator?.Play(CameraClips.RotateRight);

    public void ToggleCamera()
    {
        if (isOnLeft)
        {
            RotateRight();
        }
        else
        {
            RotateLeft();
        }

        isOnLeft = !isOnLeft;
    }
}
