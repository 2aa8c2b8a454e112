using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// Every left-button press and release as the window system delivers it. Raylib keeps only the
/// button's level at the end of its event poll, so a tap whose press and release arrive between two
/// frames (a touchpad tap, a scripted click) would never be seen. GLFW, linked inside raylib, calls
/// a mouse-button callback per event; this chains one in front of raylib's own. GLFW is not exported
/// from raylib, so its function is found through the library's symbol table; where that fails the
/// window still works with the level alone.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    private const int Capacity = 64;

    // Process-wide: GLFW's callback carries no context of ours, and there is one window per process.
    private static readonly bool[] ring = new bool[Capacity];
    private static int head, count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static nint hooked;

    /// <summary>True once the callback is chained into the window that is open now.</summary>
    public static bool Installed => hooked != 0;

    /// <summary>Chains the callback into the newly opened window; null, or why it could not.</summary>
    public static string? Install()
    {
        // Each window gets raylib's callbacks afresh when it opens.
        hooked = 0;
        head = count = 0;
        if (!OperatingSystem.IsLinux()) return "only looked for on Linux";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window";
        string? library = LoadedLibraryPath("libraylib");
        if (library == null) return "raylib's library file was not found";
        if (!NativeLibrary.TryLoad(library, out nint handle) || !NativeLibrary.TryGetExport(handle, "PollInputEvents", out nint anchor))
            return "raylib's exports could not be read";
        var symbols = ElfSymbols.Read(library, "PollInputEvents", "glfwSetMouseButtonCallback");
        if (symbols == null || symbols[0] == 0 || symbols[1] == 0) return "GLFW's functions are not in raylib's symbol table";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (anchor - (nint)symbols[0] + (nint)symbols[1]);
        previous = set(window, &OnButton);
        hooked = window;
        return null;
    }

    /// <summary>The next left-button change since the last call (true: pressed), oldest first.</summary>
    public static bool TryTake(out bool down)
    {
        down = false;
        if (count == 0) return false;
        down = ring[head];
        head = (head + 1) % Capacity;
        count--;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW_MOUSE_BUTTON_LEFT; GLFW_PRESS is 1, GLFW_RELEASE 0. A flood past the ring drops the oldest.
        if (button == 0 && action is 0 or 1)
        {
            if (count == Capacity) { head = (head + 1) % Capacity; count--; }
            ring[(head + count) % Capacity] = action == 1;
            count++;
        }
        if (previous != null) previous(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string stem)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(stem, StringComparison.Ordinal)) return path;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
