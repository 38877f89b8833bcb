using Raylib_cs;

namespace Derelict.Desktop.Hosting;

/// <summary>Saves what has been drawn so far this frame as a picture; call before the frame is shown.</summary>
internal static class Screenshot
{
    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            error = "the picture could not be written (the name should end in .png)";
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
