using System.Numerics;

namespace Qor.Game.Puzzles;

/// <summary>
/// One node of a node-sliding configuration: the kind it wants, the token that starts on it, its neighbours in
/// the order a tap tries them, and its place on the board in design pixels from the top-left of the screen.
/// </summary>
public sealed record H2ANode(StateH2A.ItemType Kind, StateH2A.ItemType StartToken, int[] Neighbours, Vector2 Place = default);
