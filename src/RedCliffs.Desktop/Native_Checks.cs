using System.Runtime.InteropServices;

namespace RedCliffs.Desktop;

/// <summary>
/// The two things the start-up asks of the native libraries under MonoGame: which video driver SDL settled on,
/// and a quiet ALSA (whose error handler would otherwise print a page of "ALSA lib …" lines to the terminal on
/// a machine without a sound card, before the game's own one line saying it runs silent).
/// </summary>
public static class Native_Checks
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Alsa_Error_Handler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // kept for the life of the process: ALSA holds the pointer
    private static readonly Alsa_Error_Handler Ignore_Alsa = static (_, _, _, _, _) => { };

    /// <summary>Routes ALSA's error messages to nowhere; the audio probe reports the outcome in one line itself.</summary>
    public static void Quiet_Alsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore_Alsa)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA on this machine: nothing will print
        }
    }

    /// <summary>The name of SDL's video driver once the window is open ("x11", "wayland", "offscreen", …); null if unknown.</summary>
    public static string? Sdl_Video_Driver()
    {
        try { return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    [DllImport("SDL2", EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr SDL_GetCurrentVideoDriver_Windows();

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr SDL_GetCurrentVideoDriver_Unix();

    [DllImport("libSDL2-2.0.0.dylib", EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr SDL_GetCurrentVideoDriver_Mac();

    private static IntPtr SDL_GetCurrentVideoDriver() =>
        OperatingSystem.IsWindows() ? SDL_GetCurrentVideoDriver_Windows()
        : OperatingSystem.IsMacOS() ? SDL_GetCurrentVideoDriver_Mac()
        : SDL_GetCurrentVideoDriver_Unix();
}
