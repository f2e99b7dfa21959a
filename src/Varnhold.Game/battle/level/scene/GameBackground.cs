namespace Varnhold.Battle;

/// <summary>Puts up the pictures of the chapter or of the survival map.</summary>
public sealed class GameBackground : Component
{
    public required SpriteRenderer background { get; init; }
    public required SpriteRenderer foreground { get; init; }

    /// <summary>The textures of the pictures that the coming battle puts up.</summary>
    public static IEnumerable<Texture> Textures()
    {
        var (back, front) = Chosen();
        return front is null
            ? [Assets.Sprite(back).Texture]
            : [Assets.Sprite(back).Texture, Assets.Sprite(front).Texture];
    }

    protected override void OnCreate()
    {
        var (back, front) = Chosen();
        background.Sprite = Assets.Sprite(back);
        foreground.Sprite = front is null ? null : Assets.Sprite(front);
        FieldAir.Build(Object, back);
    }

    private static (string Back, string? Front) Chosen()
    {
        var (chapter, survival) = (DataManager.Instance.GetCurrentMapData(), SurvivalMaps.Selected);
        return PlayerPrefsManager.IS_NORMAL_MODE
            ? (chapter.background, chapter.foreground)
            : (survival.background, survival.foreground);
    }
}
