using System.Collections;
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// Building the disc stack, rebuilding it for an another-hit attempt, and re-arming it after a blow.
public sealed partial class Level
{
    private const int HeadPower = 15;
    private const float HeadMass = 5;
    private const int HeadGroup = -1;
    private static readonly float[] PowerFactors = [0.13f, 0.25f, 0.16f, 0.28f];

    // The builder gives bodies to the four bottom discs in this order; discs above keep the template's.
    private static readonly int[] BodyOrder = [0, 2, 1, 3];

    public void GeneratDisc()
    {
        var a = (float)(4 * baseDiscPower);
        var previousMaterial = -1;
        for (var i = 0; i < totalDisc; i++)
        {
            var disc = CloneDisc();
            var m = Runtime.Random.Range(0, discMaterials.Count);
            while (m == previousMaterial && discMaterials.Count > 1)
            {
                m = Runtime.Random.Range(0, discMaterials.Count);
            }

            SetBodyMaterial(disc, discMaterials[m]);
            disc.SetDiscCallback(this);
            if (i < PowerFactors.Length)
            {
                disc.Power = (int)(a * PowerFactors[i]);
            }

            disc.slideSound = slideSound;
            StepAbove(disc);
            discList.Add(disc.SceneObject);
            previousMaterial = m;
        }

        PlaceHead();
        foreach (var i in BodyOrder)
        {
            AddBody(discList[i].RequireComponent<Disc>().discProp, 1);
        }

        AddHeadBody();
    }

    public void RegenerateDiscs()
    {
        for (var i = 0; i < tempDiscList.Count; i++)
        {
            var snapshot = tempDiscList[i];
            var disc = CloneDisc();
            if (snapshot.getMat() is { } material)
            {
                SetBodyMaterial(disc, material);
            }

            disc.SetDiscCallback(this);
            disc.Power = snapshot.getPower();
            disc.slideSound = slideSound;
            StepAbove(disc);
            discList.Add(disc.SceneObject);
            AddBody(discList[i].RequireComponent<Disc>().discProp, snapshot.getMass());
        }

        PlaceHead();
        AddHeadBody();
    }

    public IEnumerator ResetDiscPositions()
    {
        yield return Wait.Seconds(0.8f);
        foreach (var disc in discList)
        {
            var component = disc.GetComponent<Disc>();
            if (component is not null)
            {
                component.isHit = false;
            }
        }
    }

    private Disc CloneDisc()
    {
        var template = discTemplate ?? throw new InvalidOperationException("The level has no disc template.");
        var clone = Scene.Instantiate(template, previousDiscPosition, Quaternion.Identity, discOrigin);
        return clone.RequireComponent<Disc>();
    }

    /// <summary>The next piece goes a little above the top of this one.</summary>
    private void StepAbove(Disc disc)
    {
        var body = disc.discProp?.Transform.Position ?? disc.Transform.Position;
        previousDiscPosition = new Vector3(body.X, body.Y + BodyHeight(disc.discProp) + 0.1f, body.Z);
    }

    private void PlaceHead()
    {
        var template = headTemplate ?? throw new InvalidOperationException("The level has no head template.");
        var top = discList.Count > 0 ? discList[^1].Transform.Position : previousDiscPosition;
        var headHeight = template.Root.GetComponent<MeshRenderer>()?.Bounds.Size.Y ?? 0;
        previousDiscPosition = new Vector3(top.X, top.Y + (headHeight * 0.5f) + 1f, top.Z);
        headObject = Scene.Instantiate(template, previousDiscPosition, Quaternion.Identity, discOrigin);
        var head = headObject.RequireComponent<Disc>();
        head.SetDiscCallback(this);
        head.Power = HeadPower;
        head.isHead = true;
        head.slideSound = slideSound;
    }

    private static void AddBody(SceneObject? target, float mass) => target?.AddComponent(new RigidBody { Mass = mass });

    /// <summary>The head has a group of its own, so the god hammer's flying pieces pass it and it simply drops.</summary>
    private void AddHeadBody() => headObject?.AddComponent(new RigidBody { Mass = HeadMass, CollisionGroup = HeadGroup });

    private static void SetBodyMaterial(Disc disc, RenderMaterial material)
    {
        var renderer = disc.discProp?.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Material = material;
        }
    }
}
