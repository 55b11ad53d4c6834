namespace Brontavel.Desktop.Balance;

/// <summary>Why a level was lost, as its outcome line says.</summary>
internal enum LossCause
{
    OutOfHealth,
    HeadFell,
    ExtraHit,
}
