/*
 * Holds sprite paths as compile-time constants, so that layout code shares one spelling of each
 * path and a mistyped name fails to compile. Being const, they can also serve as default parameter
 * values, as the lock answers do. A path is only text until it is loaded, so a changed value must
 * still match an existing sprite.
 */
namespace Varnhold.Kit;

/// <summary>The sprite names of the shared icons.</summary>
public static class Icons
{
    public const string Coin = "ui/icons/coin";
    public const string Diamond = "ui/icons/diamond";
    public const string Energy = "ui/icons/energy";
    public const string Heart = "ui/icons/heart";
    public const string Star = "ui/icons/star";
    public const string StarEmpty = "ui/icons/star-empty";
    /// <summary>
    /// The default icon of the lock note, drawn 40 pixels wide, or 24 where the note replaces a
    /// line.
    /// </summary>
    public const string Lock = "ui/icons/lock";
    public const string Check = "ui/icons/check";
    public const string Close = "ui/icons/close";
    public const string Back = "ui/icons/back";
    public const string Plus = "ui/icons/plus";
    public const string Pause = "ui/icons/pause";
    public const string Play = "ui/icons/play";
    public const string Replay = "ui/icons/replay";
    public const string Home = "ui/icons/home";
    public const string Settings = "ui/icons/settings";
    public const string Anvil = "ui/icons/anvil";
    public const string Shop = "ui/icons/shop";
    public const string Trophy = "ui/icons/trophy";
    public const string Video = "ui/icons/video";
    public const string Gift = "ui/icons/gift";
    public const string Ammunition = "ui/icons/ammunition";
    public const string ArrowLeft = "ui/icons/arrow-left";
    public const string ArrowRight = "ui/icons/arrow-right";
    public const string Clock = "ui/icons/clock";
    public const string Sound = "ui/icons/sound";
    public const string Music = "ui/icons/music";
}
