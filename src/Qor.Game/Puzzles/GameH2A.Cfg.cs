using Qor.Engine.Scene;

namespace Qor.Game.Puzzles;

public partial class GameH2A
{
    /// <summary>
    /// One configuration's place in the scene: the group that holds its nodes and tokens. The nodes and which
    /// token starts on each are built into it from the configuration file when the configuration is chosen.
    /// </summary>
    public sealed class Cfg
    {
        public GameObject? list;
        /// <summary>The configuration built here, whose rules the taps follow; null until built.</summary>
        public H2AConfig? source;
        public StateH2A[] states = [];
        /// <summary>Per node, the index into <see cref="items"/> of the token that starts there, or -1.</summary>
        public List<int> matchItemIndexs = [];
        /// <summary>The pairs of nodes a line joins.</summary>
        public List<(int A, int B)> links = [];
    }
}
