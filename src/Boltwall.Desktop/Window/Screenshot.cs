/*
 * Flushes the pending drawing, reads the screen back through raylib, encodes it as PNG in native
 * memory and writes a managed copy to disk. An encoding failure or one of the caught file errors
 * is logged and returns false; other exceptions pass on once both native blocks are freed.
 */
using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>Saves what has been drawn of the current frame as PNG (call before the frame is presented).</summary>
internal static unsafe class Screenshot
{
    public static bool Save(string path, LogStream log)
    {
        // Raylib queues draw calls in a batch; shapes still queued would be absent from the pixels
        // read next.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            // The extension selects the encoder; the native side reads it as a NUL-terminated
            // string.
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0)
            {
                log.Write(LogType.Error, $"Screenshot: could not encode the frame for '{path}'");
                return false;
            }
            try
            {
                string full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                OutputTarget.Write(full, new ReadOnlySpan<byte>(png, size).ToArray());
                log.Write(LogType.Log, $"Screenshot: {full} ({image.Width}x{image.Height})");
                return true;
            }
            finally { Raylib.MemFree(png); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogType.Error, $"Screenshot: cannot write '{path}': {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
