/*
 * Checks how instantiating a template treats references held in a component's lists and arrays.
 * Team builds a template whose Roster refers to parts inside it, to a component outside it and to
 * nothing; the tests instantiate it and compare the clone's collections with those of the
 * template. References to inner parts must move to the clone's parts, others must stay, and the
 * collections themselves must not be shared.
 */
using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Tests.Core;

public class ObjectClonerTests
{
    [Fact]
    public void AClonesListsAndArraysPointAtTheClonesOwnPartsAndStillAtWhatLiesOutside()
    {
        var (template, parts, outside) = Team();
        using var runtime = TestWorld.Open(scene => scene.CreateObject("Elsewhere").AddComponent(outside));

        var clone = runtime.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).RequireComponent<Roster>();

        // Finds the clone's own parts by name, independently of the lists under test, in the order
        // in which Team made the originals.
        var cloneParts = new[] { "Left", "Right" }.Select(name => clone.Transform.Find(name)!.SceneObject.RequireComponent<Member>()).ToList();
        // Positions matter as well: the outside member is the same instance as before, and the gap
        // stays as null in the fourth place instead of being dropped.
        Assert.Equal([cloneParts[0], cloneParts[1], outside, null], clone.members);
        Assert.Equal([cloneParts[1], outside], clone.slots);
        Assert.Equal([clone.Transform.Find("Left")!.SceneObject], clone.objects);
        Assert.False(cloneParts.Intersect(parts).Any(), "the clone's lists still hold the template's parts");
    }

    [Fact]
    public void AClonesListsAreItsOwnAndLeaveTheTemplatesUntouched()
    {
        var (template, parts, outside) = Team();
        using var runtime = TestWorld.Open(scene => scene.CreateObject("Elsewhere").AddComponent(outside));
        var templateRoster = template.Root.RequireComponent<Roster>();

        var first = runtime.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).RequireComponent<Roster>();
        var second = runtime.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).RequireComponent<Roster>();
        // Clearing the list and overwriting an array slot are two separate probes, as a list and
        // an array could each be shared on their own.
        first.members.Clear();
        first.slots[0] = null;

        Assert.Equal(4, second.members.Count);
        Assert.NotNull(second.slots[0]);
        // The template must be intact too, or later clones would be made from the changed roster.
        Assert.Equal([parts[0], parts[1], outside, null], templateRoster.members);
        Assert.Equal([parts[1], outside], templateRoster.slots);
    }

    /// <summary>A roster on a template's root, listing the template's two members, one component outside it and a gap.</summary>
    private static (ObjectTemplate Template, List<Member> Parts, Member Outside) Team()
    {
        var root = new SceneObject("Team");
        var parts = new List<Member>();
        foreach (var name in new[] { "Left", "Right" })
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(root.Transform, keepWorldPosition: false);
            parts.Add(part.AddComponent(new Member()));
        }

        var outside = new Member();
        // The array lists only the right part, so its mapping cannot pass by merely repeating the
        // order of the members list.
        root.AddComponent(new Roster { members = [parts[0], parts[1], outside, null], slots = [parts[1], outside], objects = [parts[0].SceneObject] });
        return (new ObjectTemplate(root), parts, outside);
    }

    private sealed class Member : Component;

    private sealed class Roster : Component
    {
        public List<Member?> members = [];
        public Member?[] slots = [];
        public List<SceneObject> objects = [];
    }
}
