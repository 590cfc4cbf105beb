/*
 * Loads real files from a temporary folder to check that one path gives one shared clip and that a
 * bad file's error starts with its path.
 */
using Qor.Engine.Audio;
using Qor.Engine.Content;

namespace Qor.Engine.Tests.Audio;

public class AudioClipLibraryTests
{
    [Fact]
    public void Clips_load_once_by_path_and_bad_files_name_their_path()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.WriteAllBytes(Path.Combine(root, "sounds", "bell.wav"), WavWriter.Encode([1, -1, 2, -2], 2, 8000));
        File.WriteAllText(Path.Combine(root, "sounds", "broken.wav"), "RIFF but not really");
        var library = new AudioClipLibrary(new ContentRoot(root));
        var bell = library.Get("sounds/bell.wav");
        // Either slash leads to the same cached clip.
        Assert.Same(bell, library.Get("sounds\\bell.wav"));
        // Four interleaved samples over two channels make two frames.
        Assert.Equal((2, 2), (bell.Channels, bell.FrameCount));
        var error = Assert.Throws<InvalidDataException>(() => library.Get("sounds/broken.wav"));
        Assert.StartsWith("sounds/broken.wav: ", error.Message);
        Assert.ThrowsAny<IOException>(() => library.Get("sounds/missing.wav"));
        // Failed loads leave no entry, so the bell alone is counted.
        Assert.Equal(1, library.Count);
    }
}
