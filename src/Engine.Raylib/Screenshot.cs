using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Saves what the window shows as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The screenshot could not be saved to " + path + ": " + e.Message);
            return false;
        }
        // Text and shapes wait in raylib's batch until it is flushed; without this they would be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("Screenshot saved: " + path);
        else Log.Error("The screenshot could not be saved to " + path);
        return ok;
    }
}
