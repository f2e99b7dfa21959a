namespace Varnhold.Meta;

/// <summary>One line of a story and how the stage looks while it is spoken.</summary>
/// <param name="background">A picture of art/backgrounds.</param>
/// <param name="leftAvatar">A sprite of art/story/avatars.svg; none hides that side's speaker.</param>
/// <param name="leftTagColor">3, 4, 6 or 8 hexadecimal digits; none keeps the tag's colour.</param>
/// <param name="text">The line's term.</param>
/// <param name="skippable">A tap completes the line while it is being typed.</param>
/// <param name="flag">1 awards the badge named by <paramref name="resourceName"/>.</param>
public sealed record StoryNode(
    string? background = null,
    string? leftAvatar = null,
    string? rightAvatar = null,
    string? leftName = null,
    string? rightName = null,
    bool leftSpeaking = false,
    bool rightSpeaking = false,
    string? leftTagColor = null,
    string? rightTagColor = null,
    string? text = null,
    bool skippable = false,
    int flag = 0,
    string? resourceName = null
)
{
    public bool AwardsBadge => flag == 1;
}
