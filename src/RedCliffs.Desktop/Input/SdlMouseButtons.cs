using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RedCliffs.Desktop.Input;

/// <summary>
/// Mouse button presses as SDL reports them, each one. MonoGame only offers the button's state at the moment it
/// is polled, once a frame, so a click shorter than a frame (a touchpad tap sends press and release together) is
/// never seen. An SDL event watch on the window's own SDL library queues every left-button edge instead; the
/// input mapper drains the queue once a frame. Clicks that SDL makes up from touches are left out: touches come
/// through the touch panel.
/// </summary>
public static unsafe class SdlMouseButtons
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    private const uint InitVideo = 0x20;

    /// <summary>Edges since the last drain; a frame holds a few at most, the rest would be a stuck event loop.</summary>
    private static readonly ButtonEdge[] Pending = new ButtonEdge[64];
    private static int _count;

    /// <summary>One press or release of the left button, or (<paramref name="Move"/>) a move of the mouse, in window pixels.</summary>
    public readonly record struct ButtonEdge(bool Down, int X, int Y, bool Move = false);

    public static bool Installed { get; private set; }

    public static int Count => _count;

    public static ButtonEdge Get(int index) => Pending[index];

    public static void Clear() => _count = 0;

    /// <summary>Hooks the watch into the SDL that runs the window; false, with the reason, when that cannot be done.</summary>
    public static bool TryInstall(out string reason)
    {
        reason = "";
        if (Installed) return true;
        if (!TryLoadWindowSdl(out var library, out reason)) return false;
        if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add))
        {
            reason = "SDL_AddEventWatch is missing";
            return false;
        }
        var addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
        addEventWatch(&Watch, IntPtr.Zero);
        Installed = true;
        return true;
    }

    /// <summary>Called by SDL for each event as it is queued, on the thread that pumps events (the game's).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type u32 @0, timestamp @4, windowID @8, which u32 @12, button u8 @16, x i32 @20, y i32 @24
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if (type == MouseMotion)
        {
            // SDL_MouseMotionEvent has x and y at the same places
            if (*(uint*)(e + 12) != TouchMouseId && _count < Pending.Length)
                Pending[_count++] = new ButtonEdge(false, *(int*)(e + 20), *(int*)(e + 24), Move: true);
            return 1;
        }
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        if (*(uint*)(e + 12) == TouchMouseId || e[16] != LeftButton) return 1;
        if (_count < Pending.Length) Pending[_count++] = new ButtonEdge(type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24));
        return 1;
    }

    /// <summary>
    /// Opens the SDL library MonoGame uses (the copy shipped beside the program first, as MonoGame looks) and makes
    /// sure it is the one already running the window, not a second, idle copy.
    /// </summary>
    private static bool TryLoadWindowSdl(out IntPtr library, out string reason)
    {
        library = IntPtr.Zero;
        string name;
        string rid;
        if (OperatingSystem.IsWindows()) { name = "SDL2.dll"; rid = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "win-arm64" : "win-x64"; }
        else if (OperatingSystem.IsMacOS()) { name = "libSDL2-2.0.0.dylib"; rid = "osx"; }
        else { name = "libSDL2-2.0.so.0"; rid = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64"; }

        var baseDir = AppContext.BaseDirectory;
        string[] candidates = [Path.Combine(baseDir, "runtimes", rid, "native", name), Path.Combine(baseDir, name), name];
        foreach (var candidate in candidates)
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, "SDL_WasInit", out var wasInit)
                && (((delegate* unmanaged[Cdecl]<uint, uint>)wasInit)(InitVideo) & InitVideo) != 0)
            {
                library = handle;
                reason = "";
                return true;
            }
        }
        reason = "the window's SDL library was not found";
        return false;
    }
}
