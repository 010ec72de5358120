using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>Saves what has been drawn so far in this frame as a PNG; call before the frame is shown.</summary>
internal static class ScreenCapture
{
    public static bool TryWrite(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        // The temporary name keeps the .png ending: raylib picks the format from it.
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp.png");
        try
        {
            Directory.CreateDirectory(folder);
            if (!Export(temporary))
            {
                Log.Error($"The screenshot {path} could not be written.");
                return false;
            }
            File.Move(temporary, path, overwrite: true);
            Log.Info($"Screenshot written to {path}");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot {path} could not be written: {error.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static bool Export(string path)
    {
        // What is still queued in the batch (the letterbox bars at least) must reach the framebuffer first.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file {path} could not be removed: {error.Message}");
        }
    }
}
