namespace Varnhold.Meta;

/// <summary>The kind of a daily reward or an equipment offer. The profile stores it by number.</summary>
public enum RewardType
{
    Item,
    Currency,
    Energy,
    Bullet,
}
