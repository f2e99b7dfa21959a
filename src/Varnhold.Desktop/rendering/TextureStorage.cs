using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Gives a texture all of its mipmaps in one allocation. Uploaded a level at a time, as Raylib does, a driver that
/// keeps textures in system memory can hold the page twice until it is first drawn.
/// </summary>
internal static unsafe class TextureStorage
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba8 = 0x8058;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int Extensions = 0x1F03;
    private const int ExtensionCount = 0x821D;
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;
    private const int NoError = 0;

    private static Functions? functions;
    private static bool isLookedUp;

    /// <summary>Makes room for a texture and its mipmaps; none if the driver lacks the means.</summary>
    /// <remarks>Call it only while the window's context is current.</remarks>
    public static uint? Create(int width, int height, int levels)
    {
        if (!isLookedUp)
            (functions, isLookedUp) = (Functions.Find(), true);
        if (functions is not { } gl)
            return null;

        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.TexStorage2D(Texture2D, levels, Rgba8, width, height);
        var isMade = gl.GetError() == NoError;
        gl.BindTexture(Texture2D, 0);
        if (!isMade)
            gl.DeleteTextures(1, &id);
        return isMade ? id : null;
    }

    /// <summary>Fills whole rows of a level of a texture that <see cref="Create"/> made, counted from its first.</summary>
    public static void Fill(uint id, int level, int firstRow, int width, int rows, byte* pixels)
    {
        var gl = functions!;
        gl.BindTexture(Texture2D, id);
        gl.TexSubImage2D(Texture2D, level, 0, firstRow, width, rows, Rgba, UnsignedByte, pixels);
        gl.BindTexture(Texture2D, 0);
    }

    private sealed class Functions
    {
        public required delegate* unmanaged[Cdecl]<int, uint*, void> GenTextures { get; init; }
        public required delegate* unmanaged[Cdecl]<int, uint*, void> DeleteTextures { get; init; }
        public required delegate* unmanaged[Cdecl]<int, uint, void> BindTexture { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int, int, int, int, void> TexStorage2D { get; init; }
        public required delegate* unmanaged[Cdecl]<
            int,
            int,
            int,
            int,
            int,
            int,
            int,
            int,
            void*,
            void> TexSubImage2D { get; init; }
        public required delegate* unmanaged[Cdecl]<int> GetError { get; init; }

        /// <summary>Looks the functions up in the system's OpenGL, which tells whether it has immutable storage.</summary>
        public static Functions? Find()
        {
            if (OpenGl.Find() is not { } library)
                return null;
            var getIntegers = (delegate* unmanaged[Cdecl]<int, int*, void>)library.Find("glGetIntegerv");
            var getStringAt = (delegate* unmanaged[Cdecl]<int, uint, byte*>)library.Find("glGetStringi");
            var storage = library.Find("glTexStorage2D");
            if (getIntegers is null || getStringAt is null || storage is null)
                return null;

            int major,
                minor,
                count;
            getIntegers(MajorVersion, &major);
            getIntegers(MinorVersion, &minor);
            getIntegers(ExtensionCount, &count);
            var hasStorage =
                (major, minor) is (> 4, _) or (4, >= 2)
                || Enumerable
                    .Range(0, count)
                    .Any(i =>
                        Marshal.PtrToStringAnsi((nint)getStringAt(Extensions, (uint)i)) == "GL_ARB_texture_storage"
                    );
            if (!hasStorage)
                return null;

            string[] names = ["glGenTextures", "glDeleteTextures", "glBindTexture", "glTexSubImage2D", "glGetError"];
            var found = names.Select(name => (nint)library.Find(name)).ToArray();
            if (found.Contains(0))
                return null;
            return new Functions
            {
                GenTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)found[0],
                DeleteTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)found[1],
                BindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)found[2],
                TexStorage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)storage,
                TexSubImage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)
                    found[3],
                GetError = (delegate* unmanaged[Cdecl]<int>)found[4],
            };
        }
    }

    /// <summary>The system's OpenGL library, and its way of finding functions beyond the oldest ones.</summary>
    private sealed class OpenGl(nint library, delegate* unmanaged[Cdecl]<byte*, void*> getProcedure)
    {
        public static OpenGl? Find()
        {
            var (name, lookUp) =
                OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
                : OperatingSystem.IsLinux() ? ("libGL.so.1", "glXGetProcAddressARB")
                : (null, null);
            if (name is null || !NativeLibrary.TryLoad(name, out var library))
                return null;
            return NativeLibrary.TryGetExport(library, lookUp!, out var getProcedure)
                ? new OpenGl(library, (delegate* unmanaged[Cdecl]<byte*, void*>)getProcedure)
                : null;
        }

        /// <summary>A function's address, or null where the library has none.</summary>
        public void* Find(string function)
        {
            // The oldest functions are exported; a lookup by name gives the newer ones for the current context.
            if (NativeLibrary.TryGetExport(library, function, out var exported))
                return (void*)exported;
            var bytes = System.Text.Encoding.ASCII.GetBytes(function + '\0');
            fixed (byte* name = bytes)
                return getProcedure(name);
        }
    }
}
