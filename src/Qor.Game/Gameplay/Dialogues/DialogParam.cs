using System.Numerics;

namespace Qor.Game.Gameplay.Dialogues;

/// <summary>Where a speech bubble opens: a point in the UI root's space and the side of it the bubble takes.</summary>
public readonly record struct DialogParam(Vector3 position, DialogUI.Direction direction);
