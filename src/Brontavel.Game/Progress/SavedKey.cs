using System.Globalization;
using Brontavel.Engine.Preferences;

namespace Brontavel.Game.Progress;

/// <summary>What a saved key holds: its type and the values that make sense for it, both ends included, or the few it may take.</summary>
public sealed record SavedKey(PreferenceType Type, double Min, double Max, IReadOnlyList<int>? Choices = null)
{
    public static SavedKey Int(int min, int max = int.MaxValue) => new(PreferenceType.Int, min, max);

    /// <summary>One of a few whole numbers, such as the frame caps offered.</summary>
    public static SavedKey OneOf(params int[] choices) => new(PreferenceType.Int, choices.Min(), choices.Max(), choices);

    /// <summary>Finite and above zero.</summary>
    public static SavedKey PositiveFloat { get; } = new(PreferenceType.Float, float.Epsilon, float.MaxValue);

    /// <summary>From 0 to 1, both included.</summary>
    public static SavedKey Fraction { get; } = new(PreferenceType.Float, 0, 1);

    public int IntMin => (int)Min;

    public int IntMax => (int)Max;

    public bool Allows(double value) => value >= Min && value <= Max && (Choices is null || Choices.Contains((int)value) && value == Math.Floor(value));

    /// <summary>The values it takes, in words, for a message that refuses another.</summary>
    public string Describe() => Type switch
    {
        PreferenceType.Int when Choices is not null => "one of " + string.Join(", ", Choices.Select(c => c.ToString(CultureInfo.InvariantCulture))),
        PreferenceType.Int when Max == int.MaxValue => "a whole number from " + IntMin.ToString(CultureInfo.InvariantCulture) + " up",
        PreferenceType.Int => "a whole number from " + IntMin.ToString(CultureInfo.InvariantCulture) + " to " + IntMax.ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float when Max == float.MaxValue => "a finite number above 0",
        PreferenceType.Float => "a number from " + Min.ToString(CultureInfo.InvariantCulture) + " to " + Max.ToString(CultureInfo.InvariantCulture),
        _ => "any text",
    };
}
