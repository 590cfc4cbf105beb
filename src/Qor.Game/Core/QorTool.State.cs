using Qor.Engine.Physics;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>The tool's part of a <see cref="GameSession"/>: the music volume, the launch seed's draws and the picking scratch lists.</summary>
    internal sealed class State
    {
        public bool mLoaded;
        public float mMusicVolume = 1;
        public Action? On_VolumeChanged;
        public int? launchSeed;
        public int launchDraws;
        public readonly List<RaycastHit2D> scratchHits2D = [];
        public readonly List<RaycastHit> scratchHits3D = [];
    }
}
