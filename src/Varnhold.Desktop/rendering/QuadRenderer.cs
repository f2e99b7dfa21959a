/*
 * Sends a list's quads to one shared vertex buffer, a load at a time, and draws each batch's share
 * of the load with its own texture and clip. The constructor prepares what stays the same: the
 * vertex layout, an index buffer that cuts quads into triangles, and the blending. Cover reuses
 * the shader, viewport and screen size that Draw leaves set, so it must follow a Draw to the same
 * target. Textures come from the cache, which loads a missing one in the middle of drawing.
 */
using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Draws a draw list: its vertices go to the graphics card as they are, and each batch is one call.</summary>
internal sealed unsafe class QuadRenderer : IDisposable
{
    /// <summary>As many as 16-bit indices can reach. A longer list is sent in several loads.</summary>
    private const int QuadsPerLoad = 16384;

    private readonly TextureCache textures = new();
    /// <summary>
    /// The field initialisers already call OpenGL, so the window must be open before a renderer is
    /// made.
    /// </summary>
    private readonly Shader shader = Raylib.LoadShaderFromMemory(QuadShader.Vertex, QuadShader.Fragment);
    private readonly int screenSizeLocation;
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    /// <summary>How many draw calls it has made, all told.</summary>
    public long Calls { get; private set; }

    public QuadRenderer()
    {
        screenSizeLocation = Raylib.GetShaderLocation(shader, "screenSize");
        Rlgl.EnableVertexArray(vertexArray);
        // Room for 16384 * 4 = 65536 vertices, so the highest index is 65535, the last that a
        // ushort holds.
        vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerLoad * 4 * sizeof(Vertex), true);
        // Attribute numbers match the locations in QuadShader.Vertex. The byte offsets come to 0,
        // 8, 16, 20 and 24, and must follow the layout of Vertex. The paint's bytes are
        // normalised, so the shader sees 0 to 255 as 0 to 1.
        for (var attribute = 0; attribute < 5; attribute++)
        {
            // Two pairs of floats, then the paint's three sets of four bytes.
            if (attribute < 2)
                Rlgl.SetVertexAttribute((uint)attribute, 2, Rlgl.FLOAT, false, sizeof(Vertex), attribute * 8);
            else
                Rlgl.SetVertexAttribute(
                    (uint)attribute,
                    4,
                    Rlgl.UNSIGNED_BYTE,
                    true,
                    sizeof(Vertex),
                    8 + attribute * 4
                );
            Rlgl.EnableVertexAttribute((uint)attribute);
        }

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[QuadsPerLoad * 6];
        // Index 7, for example, is the second corner of quad 1: 7 / 6 * 4 + corners[1] = 5.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        // Loaded while the vertex array is bound, which records the index buffer; Draw and Cover
        // then need to bind only the array.
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <inheritdoc cref="TextureCache.MakeRoomFor"/>
    public void MakeRoomFor(DrawList list) => textures.MakeRoomFor(list);

    /// <inheritdoc cref="TextureCache.LoadAhead"/>
    public void LoadAhead(DrawList list) => textures.LoadAhead(list);

    /// <summary>Draws the game's screen into an area of the window, given in its pixels from the bottom left.</summary>
    public void Draw(DrawList list, Vector2 screenSize, Rect area)
    {
        Rlgl.Viewport((int)area.Min.X, (int)area.Min.Y, (int)area.Width, (int)area.Height);
        Raylib.SetShaderValue(shader, screenSizeLocation, screenSize, ShaderUniformDataType.Vec2);
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableScissorTest();

        // Clips are given in screen units, but the scissor wants window pixels. With a 320 by 180
        // screen shown at 1280 by 720 from (0, 40), the point (10, 10) becomes (40, 80).
        var toWindow = Matrix3x2.CreateScale(area.Size / screenSize) * Matrix3x2.CreateTranslation(area.Min);
        for (var first = 0; first < list.QuadCount; first += QuadsPerLoad)
        {
            var end = Math.Min(first + QuadsPerLoad, list.QuadCount);
            fixed (Vertex* vertices = list.Vertices[(first * 4)..])
                Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, (end - first) * 4 * sizeof(Vertex), 0);

            foreach (var batch in list.Batches)
            {
                // A batch may straddle two loads. One of 1000 quads from 16000 gives 384 to the
                // first load and 616 to the second; a batch wholly outside the load gives zero or
                // less.
                var from = Math.Max(batch.FirstQuad, first);
                var count = Math.Min(batch.FirstQuad + batch.QuadCount, end) - from;
                if (count <= 0)
                    continue;
                // The scissor test stays on for all batches, so one without a clip needs the whole
                // area set, or it would keep the clip of the batch before.
                var clip = batch.Clip?.Transformed(toWindow) ?? area;
                Rlgl.Scissor(
                    (int)clip.Min.X,
                    (int)clip.Min.Y,
                    (int)MathF.Ceiling(clip.Width),
                    (int)MathF.Ceiling(clip.Height)
                );
                Rlgl.EnableTexture(textures.IdOf(batch.Texture));
                // Each load overwrites the buffer from its start, so indices count from the load's
                // first quad, not the list's.
                Rlgl.DrawVertexArrayElements((from - first) * 6, count * 6, null);
                Calls++;
            }
        }

        // Left on, the scissor would also confine Cover and the next clearing of the window.
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Lays a texture over the whole of the screen that was last drawn.</summary>
    public void Cover(Vector2 screenSize, Texture2D texture, float opacity)
    {
        var paint = new Paint(Engine.Color.White.WithAlpha(opacity));
        Vertex Corner(float x, float y) => new(new Vector2(x, y) * screenSize, new(x, y), paint);
        // Both the screen and a render texture count from the bottom, so the same corner serves as
        // position and texture coordinate without a flip.
        var corners = stackalloc Vertex[] { Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1) };
        Rlgl.EnableVertexArray(vertexArray);
        // Overwrites the first quad of the shared buffer, which is harmless because Draw uploads
        // its vertices afresh.
        Rlgl.UpdateVertexBuffer(vertexBuffer, corners, 4 * sizeof(Vertex), 0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.DrawVertexArrayElements(0, 6, null);
        Calls++;
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        // Everything here is freed through OpenGL, so it has to happen before the window closes.
        textures.Dispose();
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Raylib.UnloadShader(shader);
    }
}
