/*
 * Checks the page book by running it in a headless world and moving time on by hand. The
 * constructor builds eleven page objects and the two buttons; Open then puts a book and its
 * skeleton on them and steps once so that it shows its start page. Tests turn pages through Turn
 * when only the outcome matters, or call NextPage and step in smaller amounts to look inside a
 * turn. Results are read from the active flags of pages and buttons, the skeleton's animation name
 * and the sprites' alpha.
 */
using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Persistence;
using ConfigConstants = Qor.Game.Config.Config;

namespace Qor.Game.Tests.Puzzles;

/// <summary>The journal of level H4B on a small rig: its pages, its turns, its buttons and the pencil page's idle loops.</summary>
public sealed class BookH4BTests : IDisposable
{
    /// <summary>
    /// The time steps in the tests rest on these durations: a flip of 0.5 s is over after a step of
    /// 0.6 s and still running after 0.1 s. Lengthening the flips means lengthening those steps
    /// too.
    /// </summary>
    const string Rig = """
        name: book
        bones:
          - { name: root }
        parts: []
        animations:
          normal: { duration: 2 }
          normalLast: { duration: 2 }
          normalLast2: { duration: 2 }
          flipNext: { duration: 0.5 }
          flipPrev: { duration: 0.5 }
          rub: { duration: 1.5 }
        """;

    readonly PersistenceFixture fixture = new();
    readonly World world = HeadlessWorld.Create();
    readonly GameObject left, right, pattern;
    /// <summary>
    /// Index 9 carries the pattern and index 10 is the pencil page, which drops out of the count
    /// for one of the channels tested.
    /// </summary>
    readonly GameObject[] pages = new GameObject[11];
    SkeletonAnimation? skeleton;

    public BookH4BTests()
    {
        PersistenceFixture.Load();
        left = world.CreateObject("left");
        right = world.CreateObject("right");
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = world.CreateObject("page" + (i + 1));
            pages[i].AddComponent<SpriteRenderer>();
        }
        pattern = world.CreateObject("pattern", pages[9].Transform);
    }

    public void Dispose()
    {
        // The channel is static and outlives the test, so a value left here would shorten the book
        // to ten pages for whichever test runs next.
        ConfigConstants.Channel = "";
        fixture.Dispose();
    }

    /// <summary>
    /// The book gets its fields before its object joins the world, so its first step already sees
    /// the pages, buttons and start index. The 0.01 s step is long enough to show the start page
    /// but leaves its fade barely begun.
    /// </summary>
    BookH4B Open(int startPage = 0)
    {
        var errors = new ContentErrors();
        var rig = SkeletonLoader.Parse(new StringReader(Rig), "book.yaml", errors);
        Assert.Empty(errors.All);
        var obj = new GameObject("book");
        skeleton = obj.AddComponent<SkeletonAnimation>();
        var book = new BookH4B
        {
            skAnim = skeleton,
            nextPageAnim = "flipNext",
            prePageAnim = "flipPrev",
            normalAnim = "normal",
            normalLastAnim = "normalLast",
            normalLast2Anim = "normalLast2",
            pencilUseId = GameId.PencilUse,
            leftBtn = left,
            rightBtn = right,
            pages = pages,
            curIndex = startPage,
            patternWithoutPencilPage = pattern,
        };
        obj.AddComponent(book);
        world.Add(obj);
        skeleton.SkeletonData = rig;
        world.Step(0.01f);
        return book;
    }

    static List<AlphaTween> Fades(GameObject page)
    {
        var found = new List<AlphaTween>();
        page.GetComponents(found);
        return found;
    }

    /// <summary>
    /// Returns the indexes of all active pages, so comparing with a single index also proves that
    /// no other page is left showing.
    /// </summary>
    int[] Shown() => Enumerable.Range(0, pages.Length).Where(i => pages[i].ActiveSelf).ToArray();

    /// <summary>
    /// Steps past the whole 0.5 s flip, so the book is ready for another turn on return. A turn
    /// refused at either end still lets the 0.6 s pass.
    /// </summary>
    void Turn(BookH4B book, bool forward)
    {
        if (forward) book.NextPage();
        else book.PrePage();
        world.Step(0.6f);
    }

    [Theory]
    [InlineData("", 11)]
    [InlineData("google", 10)]
    public void The_pencil_page_is_there_only_where_the_switch_allows_and_the_last_page_draws_the_pattern_otherwise(string channel, int pageCount)
    {
        ConfigConstants.Channel = channel;
        var book = Open();
        Assert.Equal(pageCount, book.PageCount);
        // Ten turns reach the last of eleven pages and nine the last of ten; the surplus turns
        // must leave the book there.
        for (var i = 0; i < 12; i++) Turn(book, true);
        Assert.Equal(pageCount - 1, book.curIndex);
        Assert.Equal([pageCount - 1], Shown());
        Assert.Equal((true, false), (left.ActiveSelf, right.ActiveSelf));
        Assert.Equal(pageCount == 10, pattern.ActiveSelf);
    }

    [Fact]
    public void The_first_page_shows_only_the_way_on_and_a_middle_page_both_ways()
    {
        var book = Open();
        Assert.Equal([0], Shown());
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));
        Turn(book, true);
        Assert.Equal((true, true), (left.ActiveSelf, right.ActiveSelf));
        Turn(book, false);
        // The first turn back reaches page 0, and this second one has nowhere to go and must
        // change nothing.
        Turn(book, false);
        Assert.Equal(0, book.curIndex);
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));
    }

    [Fact]
    public void Turns_asked_for_while_a_page_turns_are_ignored()
    {
        var book = Open(3);
        book.NextPage();
        world.Step(0.1f);
        Assert.True(book.isPaging);
        Assert.Equal((false, false), (left.ActiveSelf, right.ActiveSelf));
        Assert.Equal("flipNext", skeleton!.AnimationName);
        book.NextPage();
        book.PrePage();
        // Brings the turn to 0.6 s in all, past its end. Had either extra request been queued or
        // obeyed, the index would not be 4.
        world.Step(0.5f);
        Assert.False(book.isPaging);
        Assert.Equal(4, book.curIndex);
        Assert.Equal([4], Shown());
        Assert.Equal("normal", skeleton.AnimationName);
    }

    [Fact]
    public void A_turn_ends_on_time_even_when_another_animation_takes_the_book_over_meanwhile()
    {
        var book = Open(9);
        book.NextPage();
        world.Step(0.1f);
        // At 0.6 s the 1.5 s rub still has most of its length to run, so a turn that waited for
        // the current animation to complete would still be paging.
        skeleton!.AnimationName = "rub";
        world.Step(0.5f);
        Assert.False(book.isPaging);
        Assert.Equal([10], Shown());
    }

    [Fact]
    public void The_pencil_page_idles_blank_until_the_pencil_is_used_and_rubbed_after()
    {
        var book = Open(10);
        Assert.Equal("normalLast", skeleton!.AnimationName);
        Turn(book, false);
        Assert.Equal("normal", skeleton.AnimationName);
        // The unlock happens while the book is on page 9, so coming back to page 10 has to choose
        // the idle afresh.
        UserData.UnlockGame(GameId.PencilUse);
        Turn(book, true);
        Assert.Equal("normalLast2", skeleton.AnimationName);
    }

    [Fact]
    public void A_page_fades_in_when_it_shows_and_out_when_the_book_turns_away_from_it()
    {
        var book = Open();
        var sprite = pages[0].GetComponent<SpriteRenderer>()!;
        var fade = Assert.Single(Fades(pages[0]));
        Assert.Equal((BookH4B.FadeGroup, BookH4B.FadeSeconds), (fade.tweenGroup, fade.duration));
        Assert.True(sprite.Color.A < 0.2f);
        world.Step(0.25f);
        Assert.Equal(1f, sprite.Color.A, 3);
        book.NextPage();
        world.Step(0.1f);
        // 0.1 s into the turn the old page must be partly faded; by 0.25 s it must be fully clear,
        // well before the flip ends at 0.5 s.
        Assert.InRange(sprite.Color.A, 0.2f, 0.8f);
        world.Step(0.15f);
        Assert.Equal(0f, sprite.Color.A, 3);
        world.Step(0.3f);
        // The page has now faded in and out with one tween component, and showing it again below
        // must not add a second.
        Assert.Single(Fades(pages[0]));
        Turn(book, false);
        Assert.Single(Fades(pages[0]));
    }
}
