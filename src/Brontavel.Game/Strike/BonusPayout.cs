using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>
/// Says on the won panel how the bonus reading becomes the coins paid: half of it, so a reading
/// of 168 reads "168 x 50% = 84". Written again only when a strike sets a new reading.
/// </summary>
public sealed class BonusPayout : Component
{
    public BonusLevel? bonus;
    public UiText? payoutText;

    private float shownReading;

    protected override void Update()
    {
        if (bonus is null || payoutText is null || bonus.desiredNumber == shownReading)
        {
            return;
        }

        shownReading = bonus.desiredNumber;
        payoutText.Text = Numbers.Text((int)shownReading) + " x " + Numbers.Text(Rules.Current.BonusPaidPercent) + "% = " + Numbers.Text(PlayerSetting.Bonus) + " COINS";
    }
}
