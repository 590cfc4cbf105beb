using Qor.Engine.Audio;

namespace Qor.Engine.Content;

/// <summary>The engine's resource readers, so scene data can name audio clips by path; the game and the validator add the same.</summary>
public static class EngineResources
{
    public static ContentRoot AddTo(ContentRoot content)
    {
        content.Resources.Add(new AudioClipLibrary(content).Get);
        return content;
    }
}
