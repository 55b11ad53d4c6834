using Brontavel.Engine.Input;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

// The settings panel's keys page: a row per action takes the next key pressed; a key another
// action has is asked about first, and pressed again the two swap.
public sealed partial class UI
{
    public const string KeysNote = "ESCAPE, TAB, THE ARROWS AND THE MOUSE ALWAYS WORK";
    public const string PressAKey = "PRESS A KEY  (ESCAPE: KEEP IT)";
    public const string KeyKept = "KEY UNCHANGED";
    public const string KeyRefused = "THAT KEY KEEPS ITS OWN JOB";
    public const string KeysReset = "KEYS RESET";

    public UiText? strikeKeyText;
    public UiText? backKeyText;
    public UiText? confirmKeyText;
    public UiText? keysNoteText;

    private BoundAction? capturing;
    private InputKey? askedKey;
    private bool captureJustBegun;

    /// <summary>The action whose row waits for a key, if any.</summary>
    public BoundAction? CapturingFor => capturing;

    public void RebindStrike() => BeginKeyCapture(BoundAction.Strike);

    public void RebindBack() => BeginKeyCapture(BoundAction.Back);

    public void RebindConfirm() => BeginKeyCapture(BoundAction.Confirm);

    public void ResetKeys()
    {
        StopKeyCapture();
        KeyBindings.Reset();
        KeyBindings.Apply(Runtime);
        ShowKeys(KeysReset);
    }

    private void StartKeys() => ShowKeys(KeysNote);

    private void BeginKeyCapture(BoundAction action)
    {
        capturing = action;
        askedKey = null;
        captureJustBegun = true;
        Runtime.Input.CaptureNextKey();
        ShowKeys(PressAKey);
        UiText.Show(RowOf(action), KeyBindings.NameOf(action) + ": ...");
    }

    /// <summary>Each frame: the key the waiting row was given; a press of the mouse elsewhere lets the row go.</summary>
    private void FollowKeyCapture()
    {
        if (capturing is not { } action)
        {
            return;
        }

        var begun = captureJustBegun;
        captureJustBegun = false;
        if (Runtime.Input.CapturedKey is { } key)
        {
            TakeKey(action, key);
        }
        else if (Runtime.Input.PointerPressed && !begun)
        {
            StopKeyCapture();
            ShowKeys(KeyKept);
        }
    }

    private void TakeKey(BoundAction action, InputKey key)
    {
        capturing = null;
        if (key == InputKey.Escape && action != BoundAction.Back)
        {
            ShowKeys(KeyKept);
            return;
        }

        var result = KeyBindings.Rebind(action, key, out var holder);
        if (result == Rebinding.Taken && askedKey == key)
        {
            result = KeyBindings.Swap(action, holder) ? Rebinding.Bound : Rebinding.Refused;
        }
        else if (result == Rebinding.Taken)
        {
            // Asked first: the same key again swaps the two, any other key or a click keeps them.
            capturing = action;
            askedKey = key;
            Runtime.Input.CaptureNextKey();
            ShowKeys(KeyBindings.NameOf(key) + " IS " + KeyBindings.NameOf(holder) + "'S KEY: PRESS IT AGAIN TO SWAP");
            UiText.Show(RowOf(action), KeyBindings.NameOf(action) + ": " + KeyBindings.NameOf(key) + "?");
            return;
        }

        KeyBindings.Apply(Runtime);
        ShowKeys(result == Rebinding.Refused ? KeyRefused : KeysNote);
    }

    private void StopKeyCapture()
    {
        if (capturing is not null)
        {
            Runtime.Input.CancelCapture();
            capturing = null;
        }
    }

    private void ShowKeys(string note)
    {
        UiText.Show(strikeKeyText, Describe(BoundAction.Strike));
        UiText.Show(backKeyText, Describe(BoundAction.Back));
        UiText.Show(confirmKeyText, Describe(BoundAction.Confirm));
        UiText.Show(keysNoteText, note);
    }

    private UiText? RowOf(BoundAction action) => action switch
    {
        BoundAction.Strike => strikeKeyText,
        BoundAction.Back => backKeyText,
        _ => confirmKeyText,
    };

    private static string Describe(BoundAction action) => KeyBindings.NameOf(action) + ": " + KeyBindings.NameOf(KeyBindings.Get(action));
}
