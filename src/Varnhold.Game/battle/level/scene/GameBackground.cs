namespace Varnhold.Battle;

/// <summary>Puts up the pictures of the chapter or of the survival map.</summary>
public sealed class GameBackground : Component
{
    public required SpriteRenderer background { get; init; }
    public required SpriteRenderer foreground { get; init; }

    protected override void OnCreate()
    {
        var (chapter, survival) = (DataManager.Instance.GetCurrentMapData(), SurvivalMaps.Selected);
        var (back, front) = PlayerPrefsManager.IS_NORMAL_MODE
            ? (chapter.background, chapter.foreground)
            : (survival.background, survival.foreground);
        background.Sprite = Assets.Sprite(back);
        foreground.Sprite = front is null ? null : Assets.Sprite(front);
        FieldAir.Build(Object, back);
    }
}
