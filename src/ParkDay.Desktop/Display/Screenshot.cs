/*
 * Writes a render target to a PNG file and turns a bad path or a failed write into a logged error
 * and a false result.
 */
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>Saves the virtual screen (without the window's bars) as a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(RenderTarget2D target, string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            // File.Create makes no missing folders; the full path gives a bare file name a parent
            // too.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = File.Create(full))
                target.SaveAsPng(stream, target.Width, target.Height);
            Log.Info($"screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot {file} cannot be saved: {e.Message}");
            return false;
        }
    }
}
