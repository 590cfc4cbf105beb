using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Game.Persistence;

public static partial class ICloudManager
{
    /// <summary>The cloud store of a <see cref="Core.GameSession"/> and where its change messages go.</summary>
    internal sealed class State
    {
        public CloudStore? store;
        public World? world;
        public string changeTarget = "";
        public string changeMessage = "";
    }
}
