namespace Varnhold.Playtest;

/// <summary>The kinds of player that the campaign is balanced against.</summary>
public enum PlayStyle
{
    /// <summary>Fights well, spends wisely, and replays an easier level for coins after a loss or a win that cost a star.</summary>
    Careful,

    /// <summary>Plays and shops as <see cref="Careful"/> does, but sees only what the screen shows, and is slower and less steady.</summary>
    Plain,

    /// <summary>Fights as well and uses its gifts, but buys only what the tutorial insists on.</summary>
    NoUpgrades,

    /// <summary>Starts battles and watches them.</summary>
    Idle,
}
