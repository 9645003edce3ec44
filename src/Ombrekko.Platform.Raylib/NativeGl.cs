using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The few OpenGL calls the drawing layer does not offer: a depth-only clear, for cameras that draw over earlier ones;
/// multisampled render buffers and their resolve.
/// Taken from the system OpenGL library.
/// </summary>
internal static unsafe class NativeGl
{
    private const uint DepthBufferBit = 0x0100;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, byte*> GlGetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<int, uint*, void> GlGenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Export("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> GlDeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Export("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> GlBindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Export("glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> GlRenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Export("glRenderbufferStorageMultisample");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> GlFramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Export("glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> GlBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Export("glBlitFramebuffer");

    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    public static bool HasMultisampling => GlGenRenderbuffers != null && GlDeleteRenderbuffers != null && GlBindRenderbuffer != null
        && GlRenderbufferStorageMultisample != null && GlFramebufferRenderbuffer != null && GlBlitFramebuffer != null;

    private const uint Renderer = 0x1F01;

    /// <summary>The name of the driver's renderer, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when unknown.</summary>
    public static string RendererName()
    {
        if (GlGetString == null)
            return "";
        var name = GlGetString(Renderer);
        return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    /// <summary>Waits until the GPU has done everything asked of it so far.</summary>
    public static void Finish()
    {
        if (GlFinish != null)
            GlFinish();
    }

    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
            GlClear(DepthBufferBit);
    }

    /// <summary>Attaches new multisampled colour and depth buffers to the bound framebuffer; returns the colour buffer's id.</summary>
    public static uint AttachMultisampleBuffers(int width, int height, int samples)
    {
        uint* ids = stackalloc uint[2];
        GlGenRenderbuffers(2, ids);
        GlBindRenderbuffer(Renderbuffer, ids[0]);
        GlRenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        GlBindRenderbuffer(Renderbuffer, ids[1]);
        GlRenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
        GlBindRenderbuffer(Renderbuffer, 0);
        GlFramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, ids[0]);
        GlFramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, ids[1]);
        return ids[0];
    }

    public static void DeleteRenderbuffer(uint id) => GlDeleteRenderbuffers(1, &id);

    /// <summary>Copies (and so resolves) the colour of the bound read framebuffer into the bound draw framebuffer.</summary>
    public static void BlitColor(int width, int height) => GlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    private static nint Load()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in candidates)
            if (NativeLibrary.TryLoad(name, out var library))
                return library;
        return 0;
    }

    private static nint Export(string name)
    {
        if (Library == 0)
            return 0;
        if (NativeLibrary.TryGetExport(Library, name, out var address))
            return address;
        // Windows' OpenGL library exports only version 1.1; later entry points come from the driver.
        if (OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(Library, "wglGetProcAddress", out var getProc))
        {
            var namePtr = Marshal.StringToHGlobalAnsi(name);
            try
            {
                return ((delegate* unmanaged<nint, nint>)getProc)(namePtr);
            }
            finally
            {
                Marshal.FreeHGlobal(namePtr);
            }
        }
        return 0;
    }
}
