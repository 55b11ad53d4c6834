namespace Brontavel.Game.Common;

public interface PowerBarCallback
{
    /// <summary>The strike value of one stop of the power bar.</summary>
    void OnPowerBarStopped(int value);
}
