namespace Qor.Game.Puzzles;

/// <summary>One node of a node-sliding configuration: the kind it wants, the token that starts on it, and its neighbours in the order a tap tries them.</summary>
public sealed record H2ANode(StateH2A.ItemType Kind, StateH2A.ItemType StartToken, int[] Neighbours);
