namespace Qor.Game.Config;

/// <summary>A <see cref="SceneLabel"/> under a name of its own, for scenes that tell the title apart; it behaves exactly like one.</summary>
public sealed class ReplaceTitleLabel : SceneLabel;
