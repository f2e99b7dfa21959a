namespace Varnhold.Online;

public enum Delivery
{
    /// <summary>Sent once; fails when it cannot be delivered.</summary>
    Once,

    /// <summary>Kept on disk and sent again until the backend has answered. Takes effect once.</summary>
    Durable,

    /// <summary>Durable, and replaces any request of its kind that is still waiting to be sent.</summary>
    DurableLatest,
}
