/*
 * Plays the camera's two swings in a minimal scene and checks the path at each small step. The
 * scene holds only a camera at Start, turned to LookAt, with the clips added to its animator.
 * RotateRight runs first and RotateLeft follows from where it ended, so the order of the two
 * matters.
 */
using System.Numerics;
using Brontavel.Engine;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Engine.Scenes;
using Brontavel.Game.Content;

namespace Brontavel.Game.Tests.Content;

public class CameraClipTests
{
    private const float Step = 1f / 120f;
    private static readonly Vector3 LookAt = new(0, 1.7f, -0.9f);
    private static readonly Vector3 Start = new(7.4f, 4.6f, -6.2f);

    [Fact]
    public void EachSwingKeepsTheStackInViewGoesRoundBehindAndEndsOnTheOtherSide()
    {
        Transform camera = null!;
        using var runtime = new EngineRuntime([new SceneDefinition("camera", scene =>
        {
            var view = scene.CreateObject("Main Camera");
            view.Transform.LocalPosition = Start;
            view.Transform.LocalRotation = Facing(LookAt - Start);
            CameraClips.AddTo(view.AddComponent<Animator>(), LookAt);
            camera = view.Transform;
        })], seed: 1);
        runtime.Open(0);
        var animator = camera.SceneObject.RequireComponent<Animator>();

        // The first swing must end at Start mirrored in x, (-7.4, 4.6, -6.2), and the second back
        // at Start; the camera is not put back between them.
        foreach (var (state, end) in new[] { (CameraClips.RotateRight, new Vector3(-Start.X, Start.Y, Start.Z)), (CameraClips.RotateLeft, Start) })
        {
            animator.Play(state);
            for (var t = 0f; t < 1.2f; t += Step)
            {
                runtime.RunFrame(Step);
                var toStack = Vector3.Normalize(LookAt - camera.Position);
                // For unit vectors the dot product is the cosine of the angle between them, so
                // this allows less than one degree off the stack.
                Assert.True(Vector3.Dot(camera.Forward, toStack) > MathF.Cos(MathF.PI / 180), $"{state} at {animator.StateTime:0.00} s looks away from the stack");
                Assert.True(camera.Position.Z <= Start.Z + 1e-3f, $"{state} at {animator.StateTime:0.00} s swings towards the far side: {camera.Position}");
            }

            Assert.True(Vector3.Distance(end, camera.Position) < 1e-3f, $"{state} ends at {camera.Position}");
        }
    }

    /// <summary>A turn that points the camera's forward axis (+z) along a direction, level across.</summary>
    private static Quaternion Facing(Vector3 direction)
    {
        // The pitch is negated because a positive pitch tips +z downwards: direction (0, -1, 1)
        // gives yaw 0 and a pitch of +45 degrees. Normalising first keeps the Asin argument within
        // -1 to 1.
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(-d.Y), 0);
    }
}
