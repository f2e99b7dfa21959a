namespace Varnhold.Meta;

/// <summary>The overlay on which a story awards a badge.</summary>
public sealed class MedalCanvas : Component
{
    private static MedalCanvas? shown;

    /// <summary>Whether a story is awarding a badge, which nothing else should cover.</summary>
    public static bool IsShown => shown is { IsLive: true, IsDestroyed: false };

    protected override void OnEnable() => shown = this;

    public required Image medalImage { get; init; }

    public void SetMedalSprite(string? medalSpriteName) => medalImage.Sprite = StoryAssets.Medal(medalSpriteName);
}
