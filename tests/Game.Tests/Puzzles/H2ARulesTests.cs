using Qor.Game.Puzzles;
using Kind = Qor.Game.Puzzles.StateH2A.ItemType;

namespace Qor.Game.Tests.Puzzles;

public class H2ARulesTests
{
    // A star of four around node 0, which tries 1, 2, 3 in that order; the outer nodes only know node 0.
    // Nodes 0 to 3 want kinds 1, 2, 2, 3.
    static readonly H2AConfig star = new("star", 1,
    [
        new H2ANode(Kind.type1, Kind.none, [1, 2, 3]),
        new H2ANode(Kind.type2, Kind.none, [0]),
        new H2ANode(Kind.type2, Kind.none, [0]),
        new H2ANode(Kind.type3, Kind.none, [0]),
    ]);

    // tokens before (kind per node, 0 empty), tapped node, expected target, tokens after
    public static TheoryData<string, int, int, string> Taps => new()
    {
        { "2 0 0 0", 0, 1, "0 2 0 0" },   // two free neighbours: the first in order wins
        { "2 3 0 0", 0, 2, "0 3 2 0" },   // the first is taken: the next free one
        { "2 3 1 0", 0, 3, "0 3 1 2" },
        { "2 3 1 1", 0, -1, "2 3 1 1" },  // every neighbour taken: nothing moves
        { "0 3 1 1", 1, 0, "3 0 1 1" },   // an outer node moves into the hub
        { "1 3 0 0", 1, -1, "1 3 0 0" },  // its only neighbour is taken
        { "0 3 1 1", 0, -1, "0 3 1 1" },  // an empty node has nothing to move
    };

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_moves_the_token_to_the_first_empty_neighbour(string before, int node, int target, string after)
    {
        var tokens = Tokens(before);
        Assert.Equal(target, H2ARules.MoveTarget(star, tokens, node));
        Assert.Equal(target, H2ARules.Tap(star, tokens, node));
        Assert.Equal(Tokens(after), tokens);
    }

    public static TheoryData<string, bool> Boards => new()
    {
        { "1 2 2 3", true },
        { "1 2 0 3", true },    // an empty node wanting a kind does not hold the lock shut
        { "0 0 0 0", true },
        { "1 2 3 2", false },   // two tokens swapped
        { "2 0 0 0", false },
    };

    [Theory, MemberData(nameof(Boards))]
    public void The_lock_opens_when_every_token_stands_on_its_kind(string tokens, bool solved) =>
        Assert.Equal(solved, H2ARules.IsSolved(star, Tokens(tokens)));

    [Fact]
    public void A_token_on_a_node_that_wants_nothing_is_never_right()
    {
        var hub = new H2AConfig("hub", 1, [new H2ANode(Kind.none, Kind.none, [1]), new H2ANode(Kind.type1, Kind.none, [0])]);
        Assert.False(H2ARules.IsRight(hub, Kind.type1, 0));
        Assert.False(H2ARules.IsSolved(hub, Tokens("1 0")));
        Assert.True(H2ARules.IsSolved(hub, Tokens("0 1")));
    }

    [Fact]
    public void A_pair_of_nodes_listing_each_other_draws_one_line()
    {
        Assert.Equal([(0, 1), (0, 2), (0, 3)], H2ARules.Links(star));
        // node 2 names node 1, but node 1 does not name node 2: still one line
        var chain = new H2AConfig("chain", 1,
        [
            new H2ANode(Kind.type1, Kind.none, [1]),
            new H2ANode(Kind.type1, Kind.none, [0]),
            new H2ANode(Kind.type1, Kind.none, [1, 0]),
        ]);
        Assert.Equal([(0, 1), (1, 2), (0, 2)], H2ARules.Links(chain));
    }

    static Kind[] Tokens(string text) => text.Split(' ').Select(static t => (Kind)int.Parse(t)).ToArray();
}
