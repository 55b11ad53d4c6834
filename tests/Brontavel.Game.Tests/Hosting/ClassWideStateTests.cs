/*
 * Uses reflection to check that state shared through static members belongs to one run and returns
 * to its start values. The reset test gathers static fields and the instance fields of
 * ClassWideState as slots, notes their start values as text, changes them, resets, and compares
 * the text again. TryChange, ListWithOneMore and Describe serve that comparison, while
 * ClassWideFields and NameOf find and name the fields. The second test keeps two hosts alive and
 * alternates frames between them, expecting the static members to follow whichever host stepped
 * last.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

public class ClassWideStateTests
{
    /// <summary>One place that holds a value for the run: a class-wide field, or a field of the run the host owns.</summary>
    private sealed record Slot(string Name, FieldInfo Field, bool InRun)
    {
        /// <summary>
        /// Current is looked up on each call, so the slot follows the run state in place at that
        /// moment, also after a reset; a static field takes null as its target.
        /// </summary>
        public object? Read() => Field.GetValue(InRun ? ClassWideState.Current : null);

        public void Write(object? value) => Field.SetValue(InRun ? ClassWideState.Current : null, value);
    }

    [Fact]
    public void ResetForNewRun_PutsEveryClassWideFieldBackToItsStartValue()
    {
        var slots = ClassWideFields().Select(f => new Slot(NameOf(f), f, InRun: false))
            .Concat(typeof(ClassWideState).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => !f.IsInitOnly).Select(f => new Slot("run's " + f.Name, f, InRun: true)))
            .ToList();
        // An untouched instance supplies the start values of the run's own fields. A static field
        // has no second copy, so its start value is whatever it holds right after the first reset.
        var fresh = new ClassWideState();
        ClassWideState.ResetForNewRun();
        // Start values are kept as text because TryChange grows a list in place: a stored
        // reference would change along with the slot and the comparison would prove nothing.
        var start = slots.ToDictionary(s => s, s => Describe(s.InRun ? s.Field.GetValue(fresh) : s.Read()));

        // ToList makes the changes happen here; left lazy, they would run after the reset below.
        var cannotChange = slots.Where(s => !TryChange(s)).Select(s => s.Name).ToList();
        ClassWideState.ResetForNewRun();

        // A slot that kept its value would pass the comparison without having tested the reset, so
        // it fails the test by name.
        Assert.True(cannotChange.Count == 0, "the test cannot change " + string.Join(", ", cannotChange));
        var kept = slots.Where(s => Describe(s.Read()) != start[s]).Select(s => $"{s.Name} stays {Describe(s.Read())} (it starts as {start[s]})").ToList();
        Assert.True(kept.Count == 0, "A new run still sees the last run's value; keep run state in ClassWideState: " + string.Join("; ", kept));
    }

    [Fact]
    public void TwoHostsSideBySide_EachSeeOnlyTheirOwnClassWideState()
    {
        using var first = TestGame.InLevel();
        using var second = TestGame.InLevel();

        first.Host.RunFrames(1);
        GoldStore.showRewardCount = 2;
        Level.isSpecialPanel = true;
        Assert.Same(first.Host.Store, PlayerSetting.Store);

        second.Host.RunFrames(1);
        Assert.Same(second.Host.Store, PlayerSetting.Store);
        Assert.Equal(0, GoldStore.showRewardCount);
        Assert.False(Level.isSpecialPanel, "the second host sees the first one's special panel flag");
        Assert.Same(second.Host.Require<GoldStore>(), GoldStore.Instance);

        // Going back to the first host must bring back its 2, which shows that its state was kept
        // aside and not cleared when the second one ran.
        first.Host.RunFrames(1);
        Assert.Equal(2, GoldStore.showRewardCount);
        Assert.Same(first.Host.Require<GoldStore>(), GoldStore.Instance);
    }

    /// <summary>
    /// Every class-wide field of the game that is not read-only: those a generic class declares are
    /// read through each kind the game makes of it.
    /// </summary>
    private static IEnumerable<FieldInfo> ClassWideFields()
    {
        // Closures and similar generated types are dropped, along with types nested in them, since
        // their static fields are not game state.
        var types = typeof(ClassWideState).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !IsInsideCompilerGenerated(t)).ToList();
        // A static field of a generic class exists once per closed type and cannot be read through
        // the open one, so closed kinds are collected from the base classes of the game's types.
        var closedKinds = types.SelectMany(BaseTypes).Where(t => t.IsConstructedGenericType && t.Assembly == typeof(ClassWideState).Assembly).Distinct();
        return types.Where(t => !t.ContainsGenericParameters).Concat(closedKinds)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);
    }

    /// <summary>The field as its source spells it: a property's name for its hidden field, a generic kind with its argument.</summary>
    private static string NameOf(FieldInfo field)
    {
        var type = field.DeclaringType!;
        var typeName = type.IsConstructedGenericType
            ? type.Namespace + "." + type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(a => a.Name)) + ">"
            : type.FullName;
        // For a property Count the hidden field is "<Count>k__BackingField": the text after '<'
        // has its '>' at 5, so the name becomes "Count (property)".
        var name = field.Name is ['<', .. var rest] && rest.IndexOf('>') is var end and > 0 ? rest[..end] + " (property)" : field.Name;
        return typeName + "." + name;
    }

    private static bool IsInsideCompilerGenerated(Type type) =>
        type.DeclaringType is { } outer && (outer.IsDefined(typeof(CompilerGeneratedAttribute)) || IsInsideCompilerGenerated(outer));

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            yield return t;
        }
    }

    /// <summary>Gives the slot a value other than the one it holds; false for a type the test cannot make up a value of.</summary>
    private static bool TryChange(Slot slot)
    {
        var type = slot.Field.FieldType;
        var value = slot.Read();
        // Taken before the switch, because the list case alters the very object that value refers
        // to.
        var before = Describe(value);
        // The order of the cases matters: a growable list gains an item before the later case can
        // turn it into null, while an array, being of fixed size, does become null. An enum or
        // other struct reaches the last case unchanged.
        object? changed = value switch
        {
            bool b => !b,
            int i => i + 1,
            long l => l + 1,
            float f => f + 1,
            double d => d + 1,
            string s => s + "?",
            null when !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
            IList list when !list.IsFixedSize && !list.IsReadOnly => ListWithOneMore(list),
            not null when !type.IsValueType => null,
            _ => value,
        };

        // Equal text means no visible change, as for an enum, or for a float so large that adding
        // 1 is rounded away.
        if (Describe(changed) == before)
        {
            return false;
        }

        slot.Write(changed);
        return true;
    }

    /// <summary>
    /// Adds a default item, 0 for a list of int and null for a list of a class, and returns the
    /// same list object.
    /// </summary>
    private static IList ListWithOneMore(IList list)
    {
        list.Add(list.GetType().GetGenericArguments() is [var item] && item.IsValueType ? Activator.CreateInstance(item) : null);
        return list;
    }

    /// <summary>
    /// Text is what the reset test compares, so two lists of one type and count look alike, as do
    /// two objects of one class.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        ICollection items => $"{items.GetType().Name} of {items.Count}",
        bool or int or long or float or double or string or Enum => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        _ => "a " + value.GetType().Name,
    };
}
