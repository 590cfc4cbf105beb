/*
 * Gets an image's size by reading XML only as far as the first element, then parsing either its
 * viewBox or its width and height. The path overload opens the file and passes the path on as the
 * name used in messages. Both parsers move the reader onto their attribute before checking it, so
 * Error, which reports the reader's current position, points at the offending value.
 */
using System.Globalization;
using System.Xml;

namespace Qor.Engine.Render;

/// <summary>Reads the natural size of an SVG from its root element, without rasterising it.</summary>
public static class SvgViewBox
{
    /// <summary>
    /// The width and height of the viewBox, or of the width/height attributes when there is none.
    /// Throws <see cref="InvalidDataException"/> naming the file, line and column of what is wrong.
    /// </summary>
    public static (float Width, float Height) Read(string file)
    {
        using var stream = File.OpenRead(file);
        return Read(stream, file);
    }

    public static (float Width, float Height) Read(Stream stream, string fileName)
    {
        // The default DTD setting would throw on an SVG that carries a DOCTYPE; ignoring it lets
        // such files through, and the null resolver keeps external resources from being fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(stream, settings);
        try
        {
            while (reader.Read())
            {
                // Skips the XML declaration, whitespace and the like; the first element ends the
                // loop, since every path below returns or throws.
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.LocalName != "svg") throw Error(reader, fileName, $"the root element is <{reader.LocalName}>, not <svg>");
                var viewBox = reader.GetAttribute("viewBox");
                if (viewBox is not null) return ParseViewBox(reader, fileName, viewBox);
                var width = reader.GetAttribute("width");
                var height = reader.GetAttribute("height");
                if (width is null || height is null) throw Error(reader, fileName, "<svg> has neither a viewBox nor width and height");
                return (Length(reader, fileName, "width", width), Length(reader, fileName, "height", height));
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"{fileName}:{e.LineNumber}:{e.LinePosition}: not well-formed XML: {e.Message}", e);
        }
        throw new InvalidDataException($"{fileName}: no <svg> element");
    }

    static (float, float) ParseViewBox(XmlReader reader, string fileName, string text)
    {
        reader.MoveToAttribute("viewBox");
        // Commas and whitespace may be mixed: "0, 0, 24 16" leaves four parts once the empty ones
        // are dropped, and gives (24, 16).
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 4
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0)
            return (w, h);
        throw Error(reader, fileName, $"viewBox \"{text}\" is not four numbers with a positive width and height");
    }

    static float Length(XmlReader reader, string fileName, string name, string text)
    {
        reader.MoveToAttribute(name);
        // "24px" and "24" both give 24, while "50%" or "2em" keeps its suffix, fails to parse and
        // throws.
        var number = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0) return v;
        throw Error(reader, fileName, $"{name} \"{text}\" is not a positive length in pixels");
    }

    static InvalidDataException Error(XmlReader reader, string fileName, string message)
    {
        var info = reader as IXmlLineInfo;
        var where = info is { } i && i.HasLineInfo() ? $"{fileName}:{i.LineNumber}:{i.LinePosition}" : fileName;
        return new InvalidDataException($"{where}: {message}");
    }
}
