using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Progress;

/// <summary>
/// The newcomer's guide in a level: on the first level, a word on how to strike until the first
/// blow; after the first lost level, a tip at the next start on what lost it and what helps. Each
/// shows once, as the saved guidance says. It only shows and hides labels.
/// </summary>
public sealed class Guide : Component
{
    public UI? ui;
    public SceneObject? panel;
    public UiText? heading;
    public UiText? firstLine;
    public UiText? secondLine;

    private bool isShown;
    private bool isStrikeGuide;
    private bool isWatchingForLoss = true;

    /// <summary>What the panel says now; null while it is hidden.</summary>
    public GuideNote? Shown { get; private set; }

    /// <summary>A lost level waiting for its tip: it survives the scene load into the next attempt.</summary>
    private static LevelLoss? LossToExplain { get => ClassWideState.Current.lossToExplain; set => ClassWideState.Current.lossToExplain = value; }

    protected override void Start()
    {
        if (LossToExplain is { } loss)
        {
            LossToExplain = null;
            Guidance.LossTipSeen = true;
            Show(GuideNote.After(loss.Cause));
        }
        else if (!Guidance.StrikeGuideSeen)
        {
            isStrikeGuide = true;
            Show(GuideNote.Strike);
        }
        else
        {
            panel?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (ui?.level is not { } level)
        {
            return;
        }

        if (isShown && level.isHitting)
        {
            Hide();
        }

        // The failed panel is up: the tip waits for the next start, if it has not been given yet.
        if (isWatchingForLoss && level.Decision?.Loss is { } loss && ui.levelLost is { ActiveInHierarchy: true })
        {
            isWatchingForLoss = false;
            if (!Guidance.LossTipSeen)
            {
                LossToExplain = loss;
            }
        }
    }

    private void Show(GuideNote note)
    {
        Shown = note;
        isShown = true;
        UiText.Show(heading, note.Heading);
        UiText.Show(firstLine, note.First);
        UiText.Show(secondLine, note.Second);
        panel?.SetActive(true);
    }

    /// <summary>The first blow has been struck: the guide has done its work.</summary>
    private void Hide()
    {
        isShown = false;
        Shown = null;
        panel?.SetActive(false);
        if (isStrikeGuide)
        {
            isStrikeGuide = false;
            Guidance.StrikeGuideSeen = true;
        }
    }
}
