/*
 * Supplies the size and pivot from which ResourceStore builds a Sprite, leaving the pixels
 * undecoded. Read sends .svg files to ReadSvg, which looks only at the root element, and others to
 * ReadPng, which needs just the first 24 bytes. Malformed content is thrown as an exception, which
 * Read logs and turns into null, so no sprite is made.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace ParkDay.Engine;

/// <summary>Reads a picture's pixel size and pivot from its file without decoding it.</summary>
internal static class PictureSize
{
    public static (float Width, float Height, Vector2 Pivot)? Read(string file)
    {
        try
        {
            return file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? ReadSvg(file) : ReadPng(file);
        }
        catch (Exception e) when (e is IOException or XmlException or FormatException or InvalidDataException)
        {
            Log.Warning($"picture {file} cannot be read: {e.Message}");
            return null;
        }
    }

    private static (float, float, Vector2)? ReadSvg(string file)
    {
        // Ignore lets a file with a DOCTYPE load, where the default setting would throw; the null
        // resolver keeps external references from being fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(file, settings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") throw new FormatException("root element is not <svg>");
            var w = Length(reader.GetAttribute("width"));
            var h = Length(reader.GetAttribute("height"));
            if (w is null || h is null)
            {
                var box = reader.GetAttribute("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                if (box is { Length: 4 })
                {
                    // Only a missing side is filled in: with width 50, no height and viewBox "0 0
                    // 200 100", the result is 50 by 100.
                    w ??= float.Parse(box[2], CultureInfo.InvariantCulture);
                    h ??= float.Parse(box[3], CultureInfo.InvariantCulture);
                }
            }
            if (w is null || h is null) throw new FormatException("svg has neither width/height nor viewBox");
            // The middle, in fractions of the size, unless data-pivot holds two comma-separated
            // numbers.
            var pivot = new Vector2(0.5f, 0.5f);
            var p = reader.GetAttribute("data-pivot")?.Split(',');
            if (p is { Length: 2 })
                pivot = new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
            return (w.Value, h.Value, pivot);
        }
        throw new FormatException("empty svg");
    }

    private static float? Length(string? s)
    {
        if (string.IsNullOrWhiteSpace(s)) return null;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        // A percentage has no pixel size of its own, so it counts as absent and the viewBox
        // decides. Other units, such as "12mm", fail to parse and the picture is rejected.
        if (s.EndsWith('%')) return null;
        return float.Parse(s, CultureInfo.InvariantCulture);
    }

    private static (float, float, Vector2)? ReadPng(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(file);
        if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException("not a PNG file");
        // PNG stores width and height high byte first, after the 8-byte signature and the first
        // chunk's length and type; bytes 0, 0, 1, 44 make 300.
        var w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        var h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        return (w, h, new Vector2(0.5f, 0.5f));
    }
}
