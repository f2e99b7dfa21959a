namespace Varnhold.Meta;

/// <summary>The badges that stories award. The value is the badge's number in <see cref="UnlockBadgeEffect"/>.</summary>
public enum BadgeName
{
    BADGE1,
    BADGE2,
    BADGE3,
    BADGE4,
    BADGE5,
}
