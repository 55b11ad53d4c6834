using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>Swings the camera to the other side of the stack after every blow.</summary>
public sealed class CameraController : Component
{
    public Animator? cameraAnimator;
    public bool isOnLeft = true;

    protected override void Start() => cameraAnimator = GetComponent<Animator>();

    public void RotateLeft() => cameraAnimator?.Play("Camera Rotate Left");

    public void RotateRight() => cameraAnimator?.Play("Camera Rotate Right");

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
