/*
 * Queues window focus reports on the runtime's input, at most one before each frame, and checks
 * which of them reach a component's OnFocusChanged. The Listener keeps what it hears in order, and
 * the theory compares that with the expected list for each row.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Core;

public class FocusReportTests
{
    private sealed class Listener : Component
    {
        public List<bool> Heard { get; } = [];

        protected internal override void OnFocusChanged(bool hasFocus) => Heard.Add(hasFocus);
    }

    /// <summary>
    /// In the last row the second true and the second false repeat the known state and null queues
    /// nothing, so six frames yield three calls: true, false, true.
    /// </summary>
    public static TheoryData<string, bool?[], bool[]> Reports => new()
    {
        { "a window that starts focused", [true], [true] },
        { "a window that starts unfocused", [false], [false] },
        { "no report at all", [null, null], [] },
        { "a start, then changes and repeats", [true, true, null, false, false, true], [true, false, true] },
    };

    /// <summary>Each frame's queued report (null: none) and what a component hears over those frames.</summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void ComponentsHearTheFirstReportAndEachChangeAfterIt(string host, bool?[] reportPerFrame, bool[] heard)
    {
        Listener listener = null!;
        using var runtime = TestWorld.Open(scene => listener = scene.CreateObject("Listener").AddComponent<Listener>());

        foreach (var report in reportPerFrame)
        {
            if (report is { } focus)
            {
                runtime.Input.QueueFocus(focus);
            }

            runtime.RunFrame(GameClock.FixedStep);
        }

        // Compared by hand so that a failure names the row and prints what was heard.
        Assert.True(heard.SequenceEqual(listener.Heard), $"{host}: heard [{string.Join(", ", listener.Heard)}]");
    }
}
