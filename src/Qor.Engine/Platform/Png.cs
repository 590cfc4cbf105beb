using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Qor.Engine.Platform;

/// <summary>PNG files to and from <see cref="RgbaImage"/>, fully managed (the stb image ports).</summary>
public static class Png
{
    /// <summary>The PNG file of <paramref name="image"/>.</summary>
    public static byte[] Encode(RgbaImage image)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Decodes a PNG (or another format the decoder knows) into RGBA; a broken file throws naming <paramref name="source"/>.</summary>
    public static RgbaImage Decode(byte[] file, string source = "image")
    {
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(file, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{source}: not a readable image ({e.Message})", e);
        }
        return new RgbaImage(result.Width, result.Height, result.Data);
    }

    /// <summary>Writes <paramref name="image"/> as a PNG file at <paramref name="path"/> through <see cref="AtomicFile"/>.</summary>
    public static void Save(string path, RgbaImage image) => AtomicFile.WriteAllBytes(path, Encode(image));

    /// <summary>
    /// Saves <paramref name="image"/> as a PNG at <paramref name="path"/> without holding up the frame: the pixels
    /// are copied now (the image may change at once), encoded and written on <paramref name="writer"/>'s thread.
    /// A full-screen page takes a quarter of a second to encode, far too long for a frame.
    /// </summary>
    public static void SaveInBackground(FileWriteQueue writer, string path, RgbaImage image)
    {
        var snapshot = new RgbaImage(image.Width, image.Height, (byte[])image.Pixels.Clone());
        writer.Enqueue(path, () => Encode(snapshot));
    }

    /// <summary>Reads the PNG file at <paramref name="path"/>.</summary>
    public static RgbaImage Load(string path) => Decode(File.ReadAllBytes(path), path);
}
