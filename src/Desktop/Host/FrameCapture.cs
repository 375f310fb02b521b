using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Writes what is on the screen to PNG files: the game view only, read back after the frame is drawn.</summary>
public static unsafe class FrameCapture
{
    /// <summary>Reads the drawn frame (call before the buffers swap) and writes the game view to <paramref name="path"/>.</summary>
    public static bool Write(string path, ViewLayout view, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot create the folder for the screenshot {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (view.X != 0 || view.Y != 0 || view.Width != image.Width || view.Height != image.Height)
                Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
            bool ok = Raylib.ExportImage(image, Path.GetFullPath(path));
            if (ok) log.Info($"Screenshot written to {path}");
            else log.Warning($"Could not write the screenshot {path}.");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
