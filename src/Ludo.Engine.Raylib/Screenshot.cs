using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Saves what the window shows as a PNG. Raylib's TakeScreenshot keeps only the file name of its path,
/// so this reads the screen and exports the image itself. Call it after drawing, before the buffers swap.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        // What is still batched has not reached the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, full);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
