namespace Brontavel.Engine.UI;

/// <summary>The shapes our sprites are drawn from; every image is made by code.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Heart,
    Coin,
    Star,
    Tick,
    Bolt,
    SoundOn,
    SoundOff,
    VibrationOn,
    VibrationOff,
    Gear,
    Info,
    Hand,
    Person,
    Share,
    Lock,
    Plus,
    ArrowLeft,
    ArrowRight,
    MusicOn,
    MusicOff,
}
