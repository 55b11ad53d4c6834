using System.Globalization;
using System.Text;
using Brontavel.Engine;
using Brontavel.Engine.Input;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>
/// The keys for strike, back and confirm, saved beside the switches. The way back is never lost:
/// Escape, the pad and the focus keys (Tab, the arrows) keep their jobs whatever is bound, so a
/// bound back key goes back beside Escape, and the mouse reaches every button.
/// </summary>
public static class KeyBindings
{
    public const string KEY_STRIKE = "brontavel_key_strike";
    public const string KEY_BACK = "brontavel_key_back";
    public const string KEY_CONFIRM = "brontavel_key_confirm";

    private static readonly InputKey[] BindableKeys = [.. Enum.GetValues<InputKey>().Where(IsBindable)];

    /// <summary>The keys a player may bind, by their number as the store keeps them.</summary>
    public static readonly SavedKey Bindable = SavedKey.OneOf([.. BindableKeys.Select(key => (int)key)]);

    private static readonly Dictionary<InputKey, string> Names = BindableKeys.ToDictionary(key => key, NameFor);

    public static InputKey Get(BoundAction action) => (InputKey)PlayerSetting.ReadInt(KeyOf(action), (int)DefaultOf(action));

    public static InputKey DefaultOf(BoundAction action) => action switch
    {
        BoundAction.Strike => Controls.StrikeKey,
        BoundAction.Back => InputKey.Escape,
        _ => InputKey.Enter,
    };

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> unless another action has it (<paramref name="holder"/>) or it keeps a job of its own.</summary>
    public static Rebinding Rebind(BoundAction action, InputKey key, out BoundAction holder)
    {
        holder = action;
        if (!Names.ContainsKey(key) || (key == InputKey.Escape && action != BoundAction.Back))
        {
            return Rebinding.Refused;
        }

        foreach (var other in Enum.GetValues<BoundAction>())
        {
            if (other != action && Get(other) == key)
            {
                holder = other;
                return Rebinding.Taken;
            }
        }

        PlayerSetting.WriteInt(KeyOf(action), (int)key);
        return Rebinding.Bound;
    }

    /// <summary>Gives <paramref name="action"/> the key <paramref name="holder"/> has, and <paramref name="holder"/> the one it had, in one commit; false when that would take Escape from back.</summary>
    public static bool Swap(BoundAction action, BoundAction holder)
    {
        var mine = Get(action);
        var theirs = Get(holder);
        if (mine == InputKey.Escape || theirs == InputKey.Escape)
        {
            return false;
        }

        using var change = PlayerSetting.BeginChange();
        PlayerSetting.WriteInt(KeyOf(action), (int)theirs);
        PlayerSetting.WriteInt(KeyOf(holder), (int)mine);
        change.Commit();
        return true;
    }

    public static void Reset()
    {
        using var change = PlayerSetting.BeginChange();
        foreach (var action in Enum.GetValues<BoundAction>())
        {
            PlayerSetting.WriteInt(KeyOf(action), (int)DefaultOf(action));
        }

        change.Commit();
    }

    /// <summary>The saved keys, as the run's input is to read them.</summary>
    public static void Apply(EngineRuntime runtime)
    {
        runtime.Focus.PlayfieldKeys = InputBindings.Bit(Get(BoundAction.Strike));
        runtime.Focus.ConfirmKeys = InputBindings.Bit(Get(BoundAction.Confirm)) | InputBindings.Bit(InputKey.PadA);
        runtime.Input.BackKeys = InputBindings.Bit(Get(BoundAction.Back)) | InputBindings.Back;
    }

    /// <summary>The key as the panel names it: "SPACE", "A", "7", "PAGE UP".</summary>
    public static string NameOf(InputKey key) => Names.TryGetValue(key, out var name) ? name : key.ToString().ToUpperInvariant();

    public static string NameOf(BoundAction action) => action switch
    {
        BoundAction.Strike => "STRIKE",
        BoundAction.Back => "BACK",
        _ => "CONFIRM",
    };

    private static string KeyOf(BoundAction action) => action switch
    {
        BoundAction.Strike => KEY_STRIKE,
        BoundAction.Back => KEY_BACK,
        _ => KEY_CONFIRM,
    };

    // Tab and the arrows move the focus and the pad has its own buttons: they are nobody's to rebind.
    private static bool IsBindable(InputKey key) => key is not (InputKey.Tab or InputKey.BackTab or InputKey.Up or InputKey.Down or InputKey.Left or InputKey.Right) && !key.ToString().StartsWith("Pad", StringComparison.Ordinal);

    private static string NameFor(InputKey key)
    {
        var name = key switch
        {
            InputKey.Control => "CTRL",
            >= InputKey.Digit0 and <= InputKey.Digit9 => ((int)(key - InputKey.Digit0)).ToString(CultureInfo.InvariantCulture),
            _ => key.ToString(),
        };

        // "PageUp" reads "PAGE UP".
        var words = new StringBuilder();
        foreach (var letter in name)
        {
            if (char.IsUpper(letter) && words.Length > 0)
            {
                words.Append(' ');
            }

            words.Append(char.ToUpperInvariant(letter));
        }

        return words.ToString();
    }
}
