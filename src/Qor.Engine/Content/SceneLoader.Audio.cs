/*
 * Turns a scalar path in scene data into a loaded audio clip, reporting bad paths and unreadable
 * sounds as content errors instead of throwing.
 */
using Qor.Engine.Audio;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

internal sealed partial class SceneLoader
{
    /// <summary>An audio clip named by its content path (a WAV file or a sound recipe), made once per content folder.</summary>
    bool ReadAudioClip(Site site, YamlNode node, Action<object?> assign)
    {
        if (node is not YamlScalarNode { Value: { Length: > 0 } path })
        {
            Error(site, node, "an audio clip is the path of a sound under the content folder", "such as 'sounds/door.yaml'");
            return false;
        }
        // Exists also answers false for an absolute path or one with '..', so those end here too.
        if (!content.Exists(path))
        {
            Error(site, node, $"'{path}' not found under the content folder");
            return false;
        }
        try
        {
            assign(AudioClipLibrary.Of(content).Get(path));
            return true;
        }
        catch (ContentException e)
        {
            // These errors carry their own file and line, so they pass on unchanged; an
            // InvalidDataException has only a message and takes this node's place.
            foreach (var error in e.Errors) Report(error);
        }
        catch (InvalidDataException e)
        {
            Error(site, node, e.Message);
        }
        return false;
    }
}
