/*
 * Pairs a kind of gift with its amount.
 */
namespace Varnhold.Meta;

/// <summary>One gift.</summary>
public readonly record struct GiftPayload(GiftType giftType, int amount)
{
    public override string ToString() => $"Type: {giftType} - Amount: {amount}";
}
