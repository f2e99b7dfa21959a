namespace Varnhold.Meta;

/// <summary>The overlay on which a story awards a badge.</summary>
public sealed class MedalCanvas : Component
{
    private static MedalCanvas? shown;

    /// <summary>Whether a story is awarding a badge, which nothing else should cover.</summary>
    public static bool IsShown => shown is not null;

    protected override void OnEnable() => shown = this;

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (shown == this)
            shown = null;
    }

    public required Image medalImage { get; init; }

    public void SetMedalSprite(string? medalSpriteName) => medalImage.Sprite = StoryAssets.Medal(medalSpriteName);
}
