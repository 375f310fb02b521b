using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Writes what is on the screen to PNG files: the game view only, read back after the frame is drawn.</summary>
public static unsafe class FrameCapture
{
    /// <summary>
    /// Reads the drawn frame (call before the buffers swap) and writes the game view to <paramref name="path"/>
    /// as a plain file, whole or not at all. Returns false, with the reason in the log, when it cannot.
    /// </summary>
    public static bool Write(string path, ViewLayout view, Log log)
    {
        try
        {
            UserFile.WritableTarget(path); // refused before the frame is read back
            UserFile.Write(path, Png(view));
            log.Info($"Screenshot written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot {path} could not be written: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }

    /// <summary>The game view of the drawn frame as the bytes of a PNG file.</summary>
    private static byte[] Png(ViewLayout view)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (view.X != 0 || view.Y != 0 || view.Width != image.Width || view.Height != image.Height)
                Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null || size <= 0) throw new IOException("the picture could not be encoded as PNG.");
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
