/*
 * Draws a DrawList through raylib's low-level calls, to time drawing with as little overhead as
 * possible. The constructor builds one vertex buffer, refilled for every load, and one index
 * buffer that never changes. Show uploads the quads load by load and draws the part of each batch
 * that falls within the load. Textures are loaded on first use and kept until Dispose. A raylib
 * window must be open from construction to disposal.
 */
using Raylib_cs;
using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>
/// The yardstick for drawing: the same quads from the same pictures through the same shader, with nothing around them.
/// Each load of quads goes up in one piece and each batch is one call; there is no clipping, letterboxing or fading,
/// and no texture is ever let go.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    /// <summary>
    /// Four vertices a quad make 65536, exactly as many as 16-bit indices can address.
    /// </summary>
    private const int QuadsPerLoad = 16384;

    private readonly Dictionary<Texture, Texture2D> textures = [];
    private readonly Shader shader = Raylib.LoadShaderFromMemory(QuadShader.Vertex, QuadShader.Fragment);
    private readonly int screenSizeLocation;
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public BareLoop()
    {
        screenSizeLocation = Raylib.GetShaderLocation(shader, "screenSize");
        // The vertex array records the attribute layout and the index buffer bound below, so Show
        // only has to enable it again.
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerLoad * 4 * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, sizeof(Vertex), 0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, sizeof(Vertex), 8);
        // The three attributes of four bytes sit at offsets 16, 20 and 24, after two pairs of
        // floats.
        for (var attribute = 2u; attribute < 5; attribute++)
            Rlgl.SetVertexAttribute(attribute, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), 8 + (int)attribute * 4);
        for (var attribute = 0u; attribute < 5; attribute++)
            Rlgl.EnableVertexAttribute(attribute);
        var indices = new ushort[QuadsPerLoad * 6];
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        // Two triangles share each quad's four corners: quad 1 gets 4, 5, 6 and 4, 6, 7.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the list over the whole window, as the game's screen size.</summary>
    public void Show(DrawList list)
    {
        var screenSize = new Vector2(GameSettings.ScreenWidth, TestOptions.Default.ScreenHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetShaderValue(shader, screenSizeLocation, screenSize, ShaderUniformDataType.Vec2);
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(vertexArray);
        // Every load overwrites the buffer from its start, so its batches must be drawn before the
        // next upload.
        for (var first = 0; first < list.QuadCount; first += QuadsPerLoad)
        {
            var end = Math.Min(first + QuadsPerLoad, list.QuadCount);
            fixed (Vertex* vertices = list.Vertices[(first * 4)..])
                Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, (end - first) * 4 * sizeof(Vertex), 0);
            foreach (var batch in list.Batches)
            {
                // A batch may straddle two loads. One of 1000 quads from 16000 draws 384 in the
                // first load and 616 in the second, where its indices start again at 0.
                var from = Math.Max(batch.FirstQuad, first);
                var count = Math.Min(batch.FirstQuad + batch.QuadCount, end) - from;
                if (count <= 0)
                    continue;
                Rlgl.EnableTexture(IdOf(batch.Texture));
                Rlgl.DrawVertexArrayElements((from - first) * 6, count * 6, null);
            }
        }
        Rlgl.DisableVertexArray();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Raylib.UnloadShader(shader);
    }

    /// <summary>
    /// The first request for a texture includes its upload, so the first frame that shows it costs
    /// more than later ones.
    /// </summary>
    private uint IdOf(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var loaded))
            textures[texture] = loaded = TextureLoader.Load(texture);
        return loaded.Id;
    }
}
