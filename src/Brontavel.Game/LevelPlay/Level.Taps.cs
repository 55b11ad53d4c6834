namespace Brontavel.Game.LevelPlay;

// The per-frame step: a slice of the smash's rehearsal, a shattered disc's block, the stack's footing, then the tap
// gate, where one accepted tap stops the power bar and starts one strike.
public sealed partial class Level
{
    private readonly List<Engine.UI.UiElement> uiHits = [];

    protected override void Update()
    {
        ShatterRehearsal.Advance();
        BurstNextBlock();
        LetGoIfUndercut();
        if (isMavrokEnable)
        {
            ui?.specialPanel?.SetActive(false);
            isMavrokEnable = false;
            player?.SwitchToMavrokHammer();
        }

        if (!IsTapAccepted())
        {
            return;
        }

        if (run.StartSwing())
        {
            if (ui is { isUpgradesVisible: true })
            {
                ui.ToggleUpgrades(false);
            }

            HideIfShown(tapToHit);
            HideIfShown(infoImage);
            HideIfShown(chButton);
        }

        powerBar?.StopOccilating();
    }

    /// <summary>True when a UI hit test at the pointer hits at least one element.</summary>
    public bool IsPointerOverUIObject() => Runtime.Ui.HitTest(Runtime.Input.PointerPosition, uiHits) > 0;

    /// <summary>Nothing stands in the way of a tap on the playfield starting a strike.</summary>
    internal bool IsWaitingForTap => run.IsWaitingForTap;

    /// <summary>A tap this frame that starts a strike: one while waiting for it, on the playfield rather than on the UI.</summary>
    private bool IsTapAccepted() =>
        IsWaitingForTap
        && Runtime.Input.PointerPressed
        && !Runtime.Ui.IsPointerOverElement()
        && !IsPointerOverUIObject();

    private static void HideIfShown(Engine.Core.SceneObject? hint)
    {
        if (hint is { ActiveInHierarchy: true })
        {
            hint.SetActive(false);
        }
    }
}
