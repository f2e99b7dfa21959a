using Raylib_cs;
using Varnhold.Desktop;
using Varnhold.Engine;

namespace Varnhold.Playtest;

/// <summary>The yardstick for drawing: the same quads from the same pictures, through Raylib's own batch and shader.</summary>
internal sealed class BareLoop : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> textures = [];

    public void Show(DrawList list)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.Viewport(0, 0, width, height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var batch in list.Batches)
        {
            Rlgl.SetTexture(IdOf(batch.Texture));
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            foreach (ref readonly var corner in list.Vertices.Slice(batch.FirstQuad * 4, batch.QuadCount * 4))
            {
                Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
                Rlgl.Vertex2f(corner.Position.X, height - corner.Position.Y);
            }
            Rlgl.End();
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
    }

    private uint IdOf(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var loaded))
            textures[texture] = loaded = TextureLoader.Load(texture);
        return loaded.Id;
    }
}
