namespace Qor.Game.Gameplay.Audio;

/// <summary>How one clip of the audio table plays. Only volume, pitch and loop matter at run time; the rest organise the table.</summary>
public sealed class AudioParam
{
    public AudioFolder folder = AudioFolder.None;
    public string name = "";
    public float volume = 1;
    public float pitch = 1;
    public bool isLoop;
    public bool editorFold;
    public int index;
}
