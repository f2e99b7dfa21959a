namespace Varnhold.Meta;

/// <summary>The overlay on which a story awards a badge.</summary>
public sealed class MedalCanvas : Component
{
    public required Image medalImage { get; init; }

    public void SetMedalSprite(string? medalSpriteName) => medalImage.Sprite = StoryAssets.Medal(medalSpriteName);
}
