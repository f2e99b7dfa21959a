namespace Varnhold.Meta;

/// <summary>The three stars of a level, each earned or empty.</summary>
public sealed class LevelStars(IReadOnlyList<Image> images)
{
    public Image this[int index] => images[index];

    public void Show(int earned)
    {
        foreach (var (i, star) in images.Index())
            (star.Enabled, star.Sprite) = (true, Assets.Sprite(i < earned ? Icons.Star : Icons.StarEmpty));
    }

    public void Hide()
    {
        foreach (var star in images)
            star.Enabled = false;
    }
}
