/*
 * Resolves native OpenGL entry points into typed function pointers, so that callers invoke the
 * driver directly with no marshalling layer between. Constructing the class runs the field
 * initialisers, each of which goes through Find, so the window and its context must exist first,
 * and a function that can't be found throws out of the constructor. The object then holds no state
 * of its own that changes: what is bound, enabled or masked lives in the context and carries over
 * from one call to the next. The small helpers below wrap calls that write through pointers or
 * need NUL-terminated text.
 */
using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// The OpenGL 3.3 calls that the renderer makes, bound to the window's context. Raylib's own wrappers stop short of
/// 32-bit indices, multisampled targets and separate blend equations.
/// </summary>
internal sealed unsafe class Gl
{
    /// <summary>
    /// These numbers are fixed by OpenGL's headers, and nothing checks them at compile time; a
    /// wrong one only shows as a GL error or a wrong picture. Max ignores the blend factors,
    /// whereas FuncAdd sums source and destination after they are multiplied by them.
    /// </summary>
    public const uint Triangles = 4, Zero = 0, One = 1, OneMinusSrcAlpha = 0x303, FuncAdd = 0x8006, Max = 0x8008;
    public const uint CullFace = 0xB44, DepthTest = 0xB71, Blend = 0xBE2, ScissorTest = 0xC11;
    /// <summary>
    /// GpuDevice picks the front face by whether the picture is upside down and the mesh mirrored:
    /// both or neither gives Clockwise, just one gives CounterClockwise, since each flip reverses
    /// the winding and two cancel out.
    /// </summary>
    public const uint Clockwise = 0x900, CounterClockwise = 0x901, LessEqual = 0x203;
    public const uint UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    /// <summary>
    /// Rgba8 and Depth24Stencil8 say how the card stores texels, while Rgba, DepthStencil and
    /// UnsignedInt248 describe the layout of data passed in or out. Depth can only be blitted
    /// between matching formats, which is why GpuDevice checks the window for 24 and 8 bits.
    /// </summary>
    public const uint Rgba = 0x1908, Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, DepthStencil = 0x84F9, UnsignedInt248 = 0x84FA;
    /// <summary>
    /// Texture units are numbered consecutively from Texture0, so a unit is selected by adding its
    /// index: unit 4 is 0x84C0 + 4 = 0x84C4.
    /// </summary>
    public const uint Texture2D = 0xDE1, Texture2DArray = 0x8C1A, Texture0 = 0x84C0, MagFilter = 0x2800, MinFilter = 0x2801;
    public const uint WrapS = 0x2802, WrapT = 0x2803;
    /// <summary>
    /// Signed, unlike the other constants, because TexParameteri's value and BlitFramebuffer's
    /// filter are int parameters.
    /// </summary>
    public const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703, Repeat = 0x2901, ClampToEdge = 0x812F;
    public const uint ArrayBuffer = 0x8892, ElementBuffer = 0x8893, StreamDraw = 0x88E0, StaticDraw = 0x88E4;
    public const uint FragmentShader = 0x8B30, VertexShader = 0x8B31, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    /// <summary>
    /// Binding to Framebuffer replaces both the read and the draw binding. Code that binds the two
    /// separately must therefore bind Framebuffer again afterwards, as GpuDevice does with
    /// RebindTarget, or later draws go to the wrong place.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0, DepthStencilAttachment = 0x821A, ColorBit = 0x4000, DepthBit = 0x100;
    /// <summary>
    /// StencilBit is a mask to be combined with ColorBit and DepthBit: all three make 0x4000 |
    /// 0x100 | 0x400 = 0x4500. StencilTest is a feature for Enable and Disable, and the two can't
    /// be exchanged.
    /// </summary>
    public const uint StencilBit = 0x400, StencilTest = 0xB90, None = 0, Renderer = 0x1F01;
    public const uint Extensions = 0x1F03, NumExtensions = 0x821D;
    /// <summary>
    /// Depth and Stencil name the window's own buffers when asking for attachment parameters; a
    /// frame buffer object is asked by attachment points such as DepthStencilAttachment instead.
    /// </summary>
    public const uint Depth = 0x1801, Stencil = 0x1802, DepthSize = 0x8216, StencilSize = 0x8217, SampleBuffers = 0x80A8;

    /// <summary>
    /// The pointer type must repeat the C prototype exactly, in order, width and return type,
    /// because the cast from an address is unchecked and a mismatch corrupts the call. A bare
    /// "unmanaged" uses the platform's default calling convention, which is the one OpenGL is
    /// exported with.
    /// </summary>
    public readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
    public readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
    /// <summary>
    /// The returned text is NUL-terminated and belongs to the driver, so it is copied into a string
    /// and not freed.
    /// </summary>
    public readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
    public readonly delegate* unmanaged<uint, uint, byte*> GetStringi = (delegate* unmanaged<uint, uint, byte*>)Find("glGetStringi");
    public readonly delegate* unmanaged<uint, int*, void> GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
    public readonly delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv =
        (delegate* unmanaged<uint, uint, uint, int*, void>)Find("glGetFramebufferAttachmentParameteriv");

    /// <summary>Copies texels between textures without drawing; an extension to 3.3, see <see cref="Has"/>.</summary>
    public readonly delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>
        CopyImageSubData =
            (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)
            Find("glCopyImageSubData");
    public readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");
    public readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find("glScissor");
    public readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find("glClearColor");
    /// <summary>
    /// Clearing obeys the write masks and the scissor. A depth mask left at 0 by an earlier
    /// material would keep the old depth, so GpuDevice opens the depth and stencil masks before it
    /// clears.
    /// </summary>
    public readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    public readonly delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glBlendFuncSeparate");
    public readonly delegate* unmanaged<uint, void> BlendEquation = (delegate* unmanaged<uint, void>)Find("glBlendEquation");
    /// <summary>
    /// OpenGL's boolean is a single byte, so 1 and 0 are passed in place of a bool.
    /// </summary>
    public readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
    public readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Find("glDepthFunc");
    public readonly delegate* unmanaged<uint, int, uint, void> StencilFunc =
        (delegate* unmanaged<uint, int, uint, void>)Find("glStencilFunc");
    public readonly delegate* unmanaged<uint, uint, uint, void> StencilOp =
        (delegate* unmanaged<uint, uint, uint, void>)Find("glStencilOp");
    public readonly delegate* unmanaged<uint, void> StencilMask = (delegate* unmanaged<uint, void>)Find("glStencilMask");
    public readonly delegate* unmanaged<uint, void> DrawBuffer = (delegate* unmanaged<uint, void>)Find("glDrawBuffer");
    public readonly delegate* unmanaged<uint, void> ReadBuffer = (delegate* unmanaged<uint, void>)Find("glReadBuffer");
    public readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Find("glFrontFace");
    public readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find("glReadPixels");
    public readonly delegate* unmanaged<int, uint*, void> GenTextures =
        (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
    public readonly delegate* unmanaged<int, uint*, void> DeleteTextures =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
    public readonly delegate* unmanaged<uint, void> ActiveTexture = (delegate* unmanaged<uint, void>)Find("glActiveTexture");
    public readonly delegate* unmanaged<uint, uint, void> BindTexture =
        (delegate* unmanaged<uint, uint, void>)Find("glBindTexture");
    public readonly delegate* unmanaged<uint, uint, int, void> TexParameteri =
        (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");
    /// <summary>
    /// The internal format, the third argument, is a signed int in C; uint has the same width and
    /// lets the constants above be passed without a cast.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");
    public readonly delegate* unmanaged<uint, int, uint, int, int, int, int, uint, uint, void*, void> TexImage3D =
        (delegate* unmanaged<uint, int, uint, int, int, int, int, uint, uint, void*, void>)Find("glTexImage3D");
    public readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void> TexSubImage3D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void>)Find("glTexSubImage3D");
    public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexSubImage2D");
    public readonly delegate* unmanaged<uint, void> GenerateMipmap = (delegate* unmanaged<uint, void>)Find("glGenerateMipmap");
    public readonly delegate* unmanaged<int, uint*, void> GenBuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
    public readonly delegate* unmanaged<int, uint*, void> DeleteBuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteBuffers");
    public readonly delegate* unmanaged<uint, uint, void> BindBuffer =
        (delegate* unmanaged<uint, uint, void>)Find("glBindBuffer");
    /// <summary>
    /// The size is in bytes, not elements, and is as wide as a pointer. The call replaces the whole
    /// store of the buffer that is bound to the target.
    /// </summary>
    public readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData");
    public readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
    public readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
    public readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
    public readonly delegate* unmanaged<uint, void> EnableVertexAttribArray =
        (delegate* unmanaged<uint, void>)Find("glEnableVertexAttribArray");
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer, not an address. The
    /// attribute remembers that buffer at the time of the call, so it must be bound first, along
    /// with the vertex array that records the setting.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Find("glVertexAttribPointer");
    /// <summary>
    /// The last argument is a byte offset into the bound vertex array's element buffer: with
    /// UnsignedInt indices, starting at index 6 means passing 6 * 4 = 24.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements =
        (delegate* unmanaged<uint, int, uint, nint, void>)Find("glDrawElements");
    public readonly delegate* unmanaged<uint, int, uint, nint, int, void> DrawElementsInstanced =
        (delegate* unmanaged<uint, int, uint, nint, int, void>)Find("glDrawElementsInstanced");
    public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
    public readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
    public readonly delegate* unmanaged<uint, uint, void> BindFramebuffer =
        (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
    public readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
    public readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
    /// <summary>
    /// Takes two corners of the source, then two of the destination, and swapped corners mirror the
    /// picture. GpuDevice relies on this to turn a texture upright: for a window 720 high it passes
    /// 720 as the first destination Y and 0 as the second.
    /// </summary>
    public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Find("glBlitFramebuffer");
    public readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    public readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    public readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer =
        (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
    public readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
    public readonly delegate* unmanaged<uint, uint> CreateShader = (delegate* unmanaged<uint, uint>)Find("glCreateShader");
    public readonly delegate* unmanaged<uint, void> DeleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
    /// <summary>
    /// Takes an array of string pointers and an array of their lengths; null for the lengths makes
    /// the driver read each string up to its NUL.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find("glShaderSource");
    public readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)Find("glCompileShader");
    public readonly delegate* unmanaged<uint, uint, int*, void> GetShaderiv =
        (delegate* unmanaged<uint, uint, int*, void>)Find("glGetShaderiv");
    public readonly delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetShaderInfoLog");
    public readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)Find("glCreateProgram");
    public readonly delegate* unmanaged<uint, uint, void> AttachShader =
        (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
    public readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)Find("glLinkProgram");
    public readonly delegate* unmanaged<uint, uint, int*, void> GetProgramiv =
        (delegate* unmanaged<uint, uint, int*, void>)Find("glGetProgramiv");
    public readonly delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetProgramInfoLog");
    public readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)Find("glUseProgram");
    /// <summary>
    /// Gives -1 for a name that the linked program does not use, which includes uniforms that the
    /// compiler removed. The name must end in NUL, as CString makes it.
    /// </summary>
    public readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation =
        (delegate* unmanaged<uint, byte*, int>)Find("glGetUniformLocation");
    public readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
    public readonly delegate* unmanaged<int, float, void> Uniform1f = (delegate* unmanaged<int, float, void>)Find("glUniform1f");
    public readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f =
        (delegate* unmanaged<int, float, float, float, float, void>)Find("glUniform4f");
    public readonly delegate* unmanaged<int, int, float*, void> Uniform1fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform1fv");
    public readonly delegate* unmanaged<int, int, float*, void> Uniform4fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform4fv");
    public readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, float*, void>)Find("glUniformMatrix4fv");

    /// <summary>
    /// Takes one of the Gen pointers above, such as GenTextures, and asks it for a single name. The
    /// local lives on the stack, so its address can be handed over without pinning.
    /// </summary>
    public static uint New(delegate* unmanaged<int, uint*, void> generate)
    {
        uint id;
        generate(1, &id);
        return id;
    }

    /// <summary>
    /// The pointer must be the Delete counterpart of the kind that made the ids, since OpenGL
    /// numbers each kind separately: texture 3 and buffer 3 are different objects. An id of 0 is
    /// ignored.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, params ReadOnlySpan<uint> ids)
    {
        // An empty span pins to null, which goes with a length of 0, so nothing is read.
        fixed (uint* first = ids)
            delete(ids.Length, first);
    }

    /// <summary>
    /// Gives the address of a function or throws; it does not return 0. The message of the
    /// exception is meant for the player, as DisplayException demands.
    /// </summary>
    private static nint Find(string name)
    {
        // On macOS the framework exports its functions directly, so there is no second way to look
        // them up.
        var (file, lookUpName) =
            OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null)
            : ("libGL.so.1", "glXGetProcAddressARB");
        // Loading again for each name gives the same library, and it is not freed here, because
        // the addresses are only valid while it stays loaded.
        var library = NativeLibrary.Load(file);
        // Exports come first because Windows needs both ways: opengl32.dll exports only the
        // functions up to OpenGL 1.1, and wglGetProcAddress returns null for those but finds the
        // newer ones. So glEnable is found here and glCreateShader below.
        if (NativeLibrary.TryGetExport(library, name, out var address))
            return address;

        if (lookUpName is not null)
        {
            // On Windows the lookup answers for the context that is current on the calling thread,
            // and finds nothing without one.
            var lookUp = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, lookUpName);
            fixed (byte* text = CString(name))
                address = lookUp(text);
        }
        return address != 0 ? address : throw new DisplayException($"The graphics driver lacks {name}; OpenGL 3.3 is needed.");
    }

    /// <summary>Whether the context offers an extension by its name.</summary>
    public bool Has(string extension)
    {
        int count;
        GetIntegerv(NumExtensions, &count);
        for (var i = 0u; i < count; i++)
        {
            // The list is read one entry at a time, as a core profile no longer offers it as one
            // string. The comparison is exact, so the name needs its prefix, as in
            // "GL_ARB_copy_image".
            if (Marshal.PtrToStringUTF8((nint)GetStringi(Extensions, i)) == extension)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Only for names that yield one number. A query such as the viewport's writes four, which
    /// would run past the local.
    /// </summary>
    public int GetInteger(uint name)
    {
        int value;
        GetIntegerv(name, &value);
        return value;
    }

    /// <summary>A number that describes the bound frame buffer's attachment, such as the bits of the window's depth.</summary>
    public int AttachmentParameter(uint attachment, uint parameter)
    {
        // Reads from whatever is bound to Framebuffer, so the caller binds first; GpuDevice binds
        // 0 to ask about the window and then restores its target.
        int value;
        GetFramebufferAttachmentParameteriv(Framebuffer, attachment, parameter, &value);
        return value;
    }

    /// <summary>
    /// Appends the NUL that C strings end with, so "glEnable" becomes 9 bytes. The array is managed
    /// memory, and callers must keep it pinned for as long as native code reads it.
    /// </summary>
    public static byte[] CString(string text) => System.Text.Encoding.UTF8.GetBytes(text + '\0');
}
