namespace Varnhold.Playtest;

public enum NetworkCondition
{
    Up,

    /// <summary>Connections break and new ones are refused.</summary>
    Down,

    /// <summary>Connections stay open, but requests vanish.</summary>
    Silent,

    /// <summary>Requests arrive and take effect, but their replies vanish.</summary>
    LosesReplies,

    /// <summary>
    /// Replies arrive, but not before the scene in which they were asked has been left and a few frames have passed,
    /// or a few seconds if the scene stays.
    /// </summary>
    Late,
}
