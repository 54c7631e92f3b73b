using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop;

/// <summary>
/// Saves what is on screen as PNG. Reads the frame being drawn, so call it after the
/// frame's drawing and before EndDrawing (afterwards the back buffer is undefined).
/// raylib's own TakeScreenshot only writes into the start-up directory, hence this.
/// </summary>
internal static class Screenshots
{
    /// <summary>Writes the current frame to the path, creating its directory; false when it could not be written.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Draws still waiting in raylib's batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        return saved && File.Exists(full);
    }

    /// <summary>A new file name in the directory, from the local time: screenshot-20250101-120000.png, then -2, -3…</summary>
    public static string NextPath(string directory, DateTime now)
    {
        string stem = $"screenshot-{now:yyyyMMdd-HHmmss}";
        string path = Path.Combine(directory, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"{stem}-{n}.png");
        return path;
    }
}
