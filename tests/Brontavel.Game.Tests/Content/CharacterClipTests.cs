/*
 * Checks the characters' animation clips against the sensor boxes of a real level. Stage opens the
 * level, measures the hit zone and the detector, and its Watch method plays one state on one
 * character while recording each time a hammer head goes into or out of a box. The tests then
 * judge the number, order and timing of those crossings. Two further tests need no crossings: one
 * compares heights at rest, the other asks the animators for the states that Player names.
 */
using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Content;

public class CharacterClipTests
{
    // Fine enough that a head crossing a box edge is caught within a few millimetres.
    private const float SampleStep = 1f / 240f;
    /// <summary>
    /// These paths are looked up below the character's own transform, so a renamed or moved node in
    /// the rig breaks the tests that use them.
    /// </summary>
    private const string HeadPath = "Armature/Hammer/HammerHead";
    private const string GodHeadPath = "Armature/MavrokHammer/MavrokHead";

    /// <summary>A sensor's volume in the world, as the level builds it.</summary>
    private readonly record struct Box(string Name, Vector3 Min, Vector3 Max)
    {
        /// <summary>
        /// The centre goes through the full world matrix, but the half size uses only the scale, so
        /// the box is aligned to the world axes and fits a sensor that is not rotated.
        /// </summary>
        public static Box Of(TestGame game, string path)
        {
            var sensor = game.Host.Find(path);
            var collider = sensor.RequireComponent<BoxCollider>();
            var centre = Vector3.Transform(collider.Center, sensor.Transform.WorldMatrix);
            // A collider 2 wide at scale 1.5 has a half size of 1.5, which puts the sides 1.5
            // either way from the centre.
            var half = collider.Size * sensor.Transform.LossyScale * 0.5f;
            return new Box(path, centre - half, centre + half);
        }

        /// <summary>
        /// The faces count as inside, so a point resting exactly on one is contained.
        /// </summary>
        public bool Contains(Vector3 p) =>
            p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

        /// <summary>Above the box, or on the character's side of it.</summary>
        public bool IsAboveOrBehind(Vector3 p) => p.Y > Max.Y || p.Z < Min.Z;
    }

    /// <summary>A point's way into or out of a box, with the clip time and the point's place just before.</summary>
    private readonly record struct Crossing(bool Enters, string State, float Time, Vector3 Before, bool NormalHammerShown)
    {
        /// <summary>
        /// This text ends up in the assertion messages, where it shows which state and moment broke
        /// a rule.
        /// </summary>
        public override string ToString() => $"{(Enters ? "enters" : "leaves")} in {State} at {Time:0.000} s from {Before}";
    }

    /// <summary>Plays a state on each character of the level in turn, as the chosen one, and watches points of it while it plays.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, which needs the level open to
        /// find its sensors. Stage owns the game and disposes it.
        /// </summary>
        private readonly TestGame game = TestGame.InLevel();

        public Stage()
        {
            HitZone = Box.Of(game, "World/HitZone");
            Detector = Box.Of(game, "World/MavrokDetector");
        }

        public Box HitZone { get; }

        public Box Detector { get; }

        public IReadOnlyList<SceneObject> Characters => game.Host.Require<Level>().players;

        /// <summary>
        /// Shows the character alone, lets its idle settle, starts a state with <paramref name="play"/>
        /// and steps finely for <paramref name="seconds"/>, noting every crossing of each watched box
        /// by the point of the character at the path it is paired with.
        /// </summary>
        public List<Crossing>[] Watch(SceneObject character, Action<Player> play, float seconds, params (string Path, Box Box)[] watched)
        {
            // The loop leaves exactly the chosen character active, and it stays so after Watch
            // returns, which lets a test look at its final state.
            foreach (var other in Characters)
            {
                other.SetActive(other == character);
            }

            var player = character.RequireComponent<Player>();
            var animator = character.RequireComponent<Animator>();
            // The points are resolved once and share their index with the watched pairs, the
            // crossing lists and the inside flags.
            var points = watched.Select(w => character.Transform.Find(w.Path)!).ToArray();
            game.Host.RunFor(0.1f);
            play(player);

            var crossings = watched.Select(_ => new List<Crossing>()).ToArray();
            // The starting places are read after the play call and before the first step. A point
            // that starts inside a box therefore shows up first as leaving, not as entering.
            var before = points.Select(p => p.Position).ToArray();
            var inside = watched.Select((w, i) => w.Box.Contains(before[i])).ToArray();
            for (var t = 0f; t < seconds; t += SampleStep)
            {
                game.Host.Step(SampleStep);
                for (var i = 0; i < watched.Length; i++)
                {
                    var now = points[i].Position;
                    // Only a change of side is noted, at most one per step for each point. A pass
                    // in and out again between two samples would not be seen, hence the fine step.
                    if (watched[i].Box.Contains(now) != inside[i])
                    {
                        inside[i] = !inside[i];
                        // The state, time and hammer visibility belong to the step just taken,
                        // while before[i] still holds the place from the step before it.
                        crossings[i].Add(new Crossing(inside[i], animator.CurrentState, animator.StateTime, before[i], player.casualHammer!.ActiveInHierarchy));
                    }

                    // This must come after the crossing is recorded, or Before would equal the
                    // place after the crossing.
                    before[i] = now;
                }
            }

            return crossings;
        }

        public void Dispose() => game.Dispose();
    }

    public static TheoryData<string> SwingNames =>
    [
        "Normal Hit 1", "Normal Hit 2", "Normal Hit 3",
        "Medium Hit 1", "Medium Hit 2", "Medium Hit 3",
        "Hard Hit 1", "Hard Hit 2", "Hard Hit 3",
    ];

    [Theory]
    [MemberData(nameof(SwingNames))]
    public void ASwingBringsTheHeadDownIntoTheHitZoneOnceAndOutBeforeItEnds(string swing)
    {
        // One stage serves the whole character loop, since Watch switches the others off each
        // time.
        using var stage = new Stage();
        var state = Player.ANIMATION_PREFIX + swing;
        foreach (var character in stage.Characters)
        {
            // Long enough for the longest allowed swing to be over and back in its idle.
            var crossings = stage.Watch(character, p => p.PlayAnimation(swing), 1.42f, (HeadPath, stage.HitZone))[0];

            var seen = $"{character.Name}: {string.Join("; ", crossings)}";
            // Exactly one entry followed by one exit rules out a second dip, a head that starts
            // inside and a head that stays in the box.
            Assert.True(crossings.Count == 2 && crossings[0].Enters && !crossings[1].Enters, seen);
            Assert.True(crossings.TrueForAll(c => c.State == state), seen);
            // The last place outside tells the direction of entry: the head must come from over
            // the box or from the character's side, not through the far face or a side.
            Assert.True(stage.HitZone.IsAboveOrBehind(crossings[0].Before), seen);
            Assert.InRange(crossings[0].Time, 0.25f, 0.6f);
            // Watch has already run its full time, so a swing that lasted too long would still be
            // the current state here.
            Assert.Equal(Player.IdleState, character.RequireComponent<Animator>().CurrentState);
        }
    }

    public static TheoryData<string, float> Reactions => new()
    {
        { "Idle", 2.5f },
        { "Winning 1", 2f },
        { "Winning 2", 2f },
        { "Loosing 1", 2f },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void IdleAndTheReactionsKeepTheHeadOutOfTheHitZone(string reaction, float seconds)
    {
        using var stage = new Stage();
        foreach (var character in stage.Characters)
        {
            // Idle goes through PlayAnimation like the reactions, so it too is started afresh
            // rather than left running.
            var crossings = stage.Watch(character, p => p.PlayAnimation(reaction), seconds, (HeadPath, stage.HitZone))[0];

            Assert.True(crossings.Count == 0, $"{character.Name}: {string.Join("; ", crossings)}");
        }
    }

    [Fact]
    public void AtRestTheHandsAndTheHammerStayBelowTheFace()
    {
        using var game = TestGame.InLevel();
        foreach (var character in game.Host.Require<Level>().players)
        {
            foreach (var other in game.Host.Require<Level>().players)
            {
                other.SetActive(other == character);
            }

            // The inverse matrix brings world points into the character's own space, so the
            // heights do not depend on where the character stands. A matrix that cannot be
            // inverted stops the test.
            var toCharacter = Matrix4x4.Invert(character.Transform.WorldMatrix, out var inverse) ? inverse : throw new InvalidOperationException();
            float Height(string path) => Vector3.Transform(character.Transform.Find(path)!.Position, toCharacter).Y;
            // The chin is taken once, before the clip advances, as 0.2 below the Head node: a head
            // at 1.6 gives a limit of 1.4.
            var chin = Height("Head") - 0.2f;
            for (var t = 0f; t < 2.5f; t += 0.05f)
            {
                game.Host.Step(0.05f);
                var (hands, hammerHead) = (Height("Armature/Hammer"), Height(HeadPath));
                Assert.True(hands < chin && hammerHead < chin, $"{character.Name} at {t:0.00} s: hands at {hands:0.00}, hammer head at {hammerHead:0.00}, chin at {chin:0.00}");
            }
        }
    }

    [Fact]
    public void TheGodHammerBlowBringsTheGodHeadIntoTheDetectorWhileTheEverydayHammerStaysClear()
    {
        using var stage = new Stage();
        foreach (var character in stage.Characters)
        {
            // The results keep the order of the pairs: index 0 is the god head in the detector, 1
            // and 2 are the everyday head in the detector and in the hit zone.
            var watched = stage.Watch(
                character, p => p.SwitchToMavrokHammer(), 1.6f, (GodHeadPath, stage.Detector), (HeadPath, stage.Detector), (HeadPath, stage.HitZone));

            var god = watched[0];
            var seen = $"{character.Name}: {string.Join("; ", god)}";
            Assert.True(god.Count == 2 && god[0].Enters && !god[1].Enters, seen);
            // By the time the god head enters, the everyday hammer must already be hidden.
            Assert.False(god[0].NormalHammerShown, seen);
            Assert.InRange(god[0].Time, 0.25f, 0.6f);
            // The everyday head's position is tracked even while it is hidden, so its motion has
            // to stay clear of both boxes for the whole time.
            Assert.True(watched[1].Count == 0 && watched[2].Count == 0, $"{character.Name}, everyday hammer: {string.Join("; ", watched[1].Concat(watched[2]))}");
        }
    }

    [Fact]
    public void EveryCharacterHasEveryStateItsPlayerAsksFor()
    {
        using var stage = new Stage();
        foreach (var character in stage.Characters)
        {
            var player = character.RequireComponent<Player>();
            var animator = character.RequireComponent<Animator>();
            // The arrays on Player hold bare names, so the prefix is added to match the animator's
            // states; IdleState is appended as it is, without another prefix.
            var names = player.normalHitAnimations
                .Concat(player.mediumHitAnimations).Concat(player.hardHitAnimations)
                .Concat(player.winningAnimations).Concat(player.loosingAnimations).Concat(player.mavrokHitAnimations)
                .Select(name => Player.ANIMATION_PREFIX + name)
                .Append(Player.IdleState);

            Assert.All(names, name => Assert.True(animator.HasState(name), $"{character.Name} lacks '{name}'"));
        }
    }
}
