using System.Collections;
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// Building the disc stack, rebuilding it for an another-hit attempt, and re-arming it after a blow.
public sealed partial class Level
{
    private const int HeadGroup = -1;

    // The builder gives bodies to the four bottom discs in this order; discs above keep the template's.
    private static readonly int[] BodyOrder = [0, 2, 1, 3];

    public void GeneratDisc()
    {
        var rules = Rules.Current;
        var a = (float)(rules.StackPowerFactor * baseDiscPower);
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
            Adopt(disc);
            if (i < Rules.DiscShareCount)
            {
                disc.Power = (int)(a * rules.DiscShare(i));
            }

            disc.slideSound = slideSound;
            StepAbove(disc);
            run.discList.Add(disc.SceneObject);
            previousMaterial = m;
        }

        PlaceHead();
        foreach (var i in BodyOrder)
        {
            AddBody(run.discList[i].RequireComponent<Disc>().discProp, ArenaTuning.Current.DiscMass, inColumn: i > 0);
        }

        AddHeadBody();
    }

    public void RegenerateDiscs()
    {
        for (var i = 0; i < run.tempDiscList.Count; i++)
        {
            var snapshot = run.tempDiscList[i];
            var disc = CloneDisc();
            if (snapshot.getMat() is { } material)
            {
                SetBodyMaterial(disc, material);
            }

            Adopt(disc);
            disc.Power = snapshot.getPower();
            disc.slideSound = slideSound;
            StepAbove(disc);
            run.discList.Add(disc.SceneObject);
            AddBody(run.discList[i].RequireComponent<Disc>().discProp, snapshot.getMass(), inColumn: i > 0);
        }

        PlaceHead();
        AddHeadBody();
    }

    public IEnumerator ResetDiscPositions()
    {
        yield return Wait.Seconds(0.8f);
        foreach (var disc in run.discList)
        {
            var component = disc.GetComponent<Disc>();
            if (component is not null)
            {
                component.isHit = false;
            }
        }
    }

    /// <summary>A piece of this run's stack reports to the level and reads the stack through the run.</summary>
    private void Adopt(Disc disc)
    {
        disc.SetDiscCallback(this);
        disc.run = run;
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
        var top = run.discList.Count > 0 ? run.discList[^1].Transform.Position : previousDiscPosition;
        var headHeight = template.Root.GetComponent<MeshRenderer>()?.Bounds.Size.Y ?? 0;
        previousDiscPosition = new Vector3(top.X, top.Y + (headHeight * 0.5f) + 1f, top.Z);
        run.Head = Scene.Instantiate(template, previousDiscPosition, Quaternion.Identity, discOrigin);
        var head = run.Head.RequireComponent<Disc>();
        Adopt(head);
        head.Power = Rules.Current.HeadPower;
        head.isHead = true;
        head.slideSound = slideSound;
    }

    /// <summary>
    /// Everything above the bottom disc stands in its column: the bottom disc may slide and jolt
    /// under it, but the stack only drops straight down until the bottom disc is pushed out from under it.
    /// </summary>
    private static void AddBody(SceneObject? target, float mass, bool inColumn) =>
        target?.AddComponent(new RigidBody { Mass = mass, StaysInColumn = inColumn });

    /// <summary>The head has a group of its own, so the god hammer's flying pieces pass it and it simply drops.</summary>
    private void AddHeadBody() => run.Head?.AddComponent(new RigidBody { Mass = ArenaTuning.Current.HeadMass, CollisionGroup = HeadGroup, StaysInColumn = true });

    /// <summary>A disc that comes to the bottom of the stack is the one the hammer strikes: it moves freely from now on.</summary>
    private static void FreeFromColumn(SceneObject disc)
    {
        if (disc.GetComponent<Disc>()?.discProp?.GetComponent<RigidBody>() is { } body)
        {
            body.StaysInColumn = false;
        }
    }

    /// <summary>
    /// Once pushes have slid the bottom disc further than its radius, the disc above has lost its
    /// footing: the whole stack is let go, and falls as it will.
    /// </summary>
    private void LetGoIfUndercut()
    {
        if (run.IsStackLetGo || isBonusLevel || run.discList.Count == 0 || discOrigin is null || run.discList[0].GetComponent<Disc>() is not { Power: > 0, discProp: { } body })
        {
            return;
        }

        var offset = body.Transform.Position - discOrigin.Transform.Position;
        var radius = (body.GetComponent<MeshRenderer>()?.Bounds.Size.X ?? 0) * 0.5f;
        if (new Vector2(offset.X, offset.Z).Length() <= radius)
        {
            return;
        }

        run.LetGoStack();
        foreach (var disc in run.discList)
        {
            FreeFromColumn(disc);
        }

        if (run.Head?.GetComponent<RigidBody>() is { } head)
        {
            head.StaysInColumn = false;
        }
    }

    private static void SetBodyMaterial(Disc disc, RenderMaterial material)
    {
        var renderer = disc.discProp?.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Material = material;
        }
    }
}
