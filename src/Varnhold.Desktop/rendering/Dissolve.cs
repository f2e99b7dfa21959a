using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Softens a change of scene: the last picture of the old one fades out over the new one.</summary>
internal sealed class Dissolve(QuadRenderer renderer) : IDisposable
{
    private const float Seconds = 0.25f;

    private (int Generation, int Count) scenes;
    private RenderTexture2D? still;
    private double startedAt;

    /// <summary>Keeps the picture that was last shown, if the scenes have changed since.</summary>
    public void Watch(DrawList lastPicture, Vector2 screenSize)
    {
        var now = (Scenes.Generation, Scenes.Loaded.Count);
        if (now == scenes)
            return;
        (scenes, startedAt) = (now, Time.RealNow);

        still ??= Raylib.LoadRenderTexture((int)screenSize.X, (int)screenSize.Y);
        Raylib.SetTextureFilter(still.Value.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(still.Value);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(lastPicture, screenSize, new Rect(Vector2.Zero, screenSize));
        Raylib.EndTextureMode();
    }

    /// <summary>Lays what is left of the old picture over the one just drawn.</summary>
    public void Draw(Vector2 screenSize)
    {
        if (still is null)
            return;
        var left = 1 - (float)(Time.RealNow - startedAt) / Seconds;
        if (left > 0)
            renderer.Cover(screenSize, still.Value.Texture, left);
        else
            Dispose();
    }

    public void Dispose()
    {
        if (still is not null)
            Raylib.UnloadRenderTexture(still.Value);
        still = null;
    }
}
