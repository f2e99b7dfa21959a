namespace Varnhold.Frame;

/// <summary>The splash screen's sky and town as a still, for the window to show while the game is starting up.</summary>
public static class OpeningPicture
{
    /// <summary>How far the sky reaches beyond the screen on every side.</summary>
    internal const float SkyMargin = 60;

    /// <summary>Needs the content, but no running game.</summary>
    public static DrawList Draw(int screenHeight)
    {
        var (sky, town) = (Assets.Sprite("title/splash/sky"), Assets.Sprite("title/splash/town"));
        var area = new Rect(-SkyMargin, -SkyMargin, GameSettings.ScreenWidth + SkyMargin, screenHeight + SkyMargin);
        var (picture, plain) = (new DrawList(), new Paint(Color.White));
        picture.Add(sky.Texture, area, sky.Uv, Matrix3x2.Identity, plain);
        picture.Add(town, Matrix3x2.CreateTranslation(area.Center.X, 0), plain);
        return picture;
    }
}
