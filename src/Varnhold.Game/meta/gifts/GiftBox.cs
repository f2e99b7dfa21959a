namespace Varnhold.Meta;

/// <summary>The gifts for the first win of a level, in the order in which they are granted and shown.</summary>
public sealed record GiftBox(IReadOnlyList<GiftPayload> Payloads)
{
    public int GiftCount => Payloads.Count;
}
