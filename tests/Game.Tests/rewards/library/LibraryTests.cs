/*
 * Checks the rows of the library panel, where deliveries add to a count per kind, a row compares
 * that count with its own target, and a claim pays gems. The usual order is Deliver, then SetAll
 * to refresh the texts and learn whether the row can be claimed, then GetGems to claim. Counts,
 * gems and the list of rows claimed for good are static state on GameMaster, so rows of one kind
 * see the same count. xUnit constructs the class anew for each test, which gives each one a fresh
 * CollectionScene.
 */
namespace Vondrak.Game.Tests.Rewards;

public sealed class LibraryTests : IDisposable
{
    private readonly CollectionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Twelve_chairs_against_ten_pay_ten_gems_and_count_from_zero_again()
    {
        var chairs = scene.Row(LibModel.Chair);
        // Target and prize are set here, so the numbers asserted below do not depend on the values
        // the row came with.
        chairs.count = 10;
        chairs.gemGift = 10;
        scene.Deliver(LibModel.Chair, 12);

        Assert.True(chairs.SetAll());
        Assert.Equal("Count: 12 / 10", chairs.description!.Text);
        Assert.Equal("Chair", chairs.title!.Text);

        int gems = GameMaster.gems;
        // A claim empties the count instead of taking the target off it: 12 against 10 leaves 0,
        // not 2. It also refreshes the text and the button without another SetAll.
        chairs.GetGems();
        Assert.Equal(gems + 10, GameMaster.gems);
        Assert.Equal("Count: 0 / 10", chairs.description.Text);
        Assert.False(chairs.btn!.Interactable);
        Assert.Equal(0, GameMaster.library["Chair"]);
    }

    [Theory]
    [InlineData("en-US", "Chair", "Count: 4 / 10")]
    [InlineData("pt-BR", "Cadeira", "Contagem: 4 / 10")]
    [InlineData("ja-JP", "椅子", "個数: 4 / 10")]
    [InlineData("zh-CHT", "椅子", "數量: 4 / 10")]
    public void A_row_names_its_kind_and_its_count_in_the_players_language(string language, string title, string description)
    {
        scene.World.Localization.SetLanguage(language);
        var chairs = scene.Row(LibModel.Chair);
        chairs.count = 10;
        scene.Deliver(LibModel.Chair, 4);

        chairs.SetAll();

        Assert.Equal(title, chairs.title!.Text);
        Assert.Equal(description, chairs.description!.Text);
        // The count is still kept under the kind's own name.
        Assert.Equal(4, GameMaster.library["Chair"]);
    }

    [Theory]
    [InlineData("en-US", "First steal: Chair")]
    [InlineData("pt-BR", "Primeiro roubo: Cadeira")]
    [InlineData("ja-JP", "はじめての盗み：椅子")]
    [InlineData("zh-CHT", "第一次偷竊：椅子")]
    public void The_introductory_row_is_titled_as_the_first_steal_goal_not_as_a_second_row_of_its_kind(string language, string title)
    {
        scene.World.Localization.SetLanguage(language);
        var intro = scene.Row(LibModel.Chair, introductory: true);
        var regular = scene.Row(LibModel.Chair);

        intro.SetAll();
        regular.SetAll();

        Assert.Equal(title, intro.title!.Text);
        Assert.NotEqual(intro.title.Text, regular.title!.Text);
    }

    [Fact]
    public void A_claim_short_of_the_target_does_nothing()
    {
        var books = scene.Row(LibModel.Book);
        // One short of the target is the highest count that must still be refused.
        scene.Deliver(LibModel.Book, books.count - 1);
        int gems = GameMaster.gems;

        books.GetGems();

        Assert.Equal(gems, GameMaster.gems);
        Assert.Equal(books.count - 1, GameMaster.library["Book"]);
    }

    [Fact]
    public void Two_rows_of_one_kind_share_the_count()
    {
        var first = scene.Row(LibModel.Chair, introductory: true);
        var chairs = scene.Row(LibModel.Chair);
        // The delivery meets the regular row's target; SetAll answering true for the other row
        // shows that its target is no higher.
        scene.Deliver(LibModel.Chair, chairs.count);
        Assert.True(first.SetAll());

        chairs.GetGems();

        // The claim went through the other row, so this one picks up the emptied count when SetAll
        // runs again.
        Assert.False(first.SetAll());
        Assert.Equal("Count: 0 / " + first.count, first.description!.Text);
    }

    [Fact]
    public void The_introductory_row_pays_once_and_leaves_the_panel()
    {
        var first = scene.Library.btns[0];
        Assert.Equal(LibraryButtons.Introductory, first.number);
        scene.Deliver(first.libModel, first.count);
        int gems = GameMaster.gems;

        first.GetGems();
        // The test still holds the row after the panel has dropped it, so a repeated claim can
        // reach it and must add neither gems nor a second entry in libraryAchieved.
        first.GetGems();

        Assert.Equal(gems + first.gemGift, GameMaster.gems);
        Assert.Equal([LibraryButtons.Introductory], GameMaster.libraryAchieved);
        Assert.DoesNotContain(scene.Library.btns, r => r.number == LibraryButtons.Introductory);
        // The rows below close up over its place.
        Assert.Equal(CollectionRowKit.RowY(0), scene.Library.btns[0].GameObject.RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_row_claimed_for_good_pays_nothing_when_its_count_reaches_the_target_again()
    {
        var first = scene.Library.btns[0];
        scene.Deliver(first.libModel, first.count);
        first.GetGems();
        // Filling the count again means that only the claimed mark can refuse the second claim.
        // Collected then equals one target: the first claim emptied the count and the refused one
        // left it alone.
        scene.Deliver(first.libModel, first.count);
        int gems = GameMaster.gems;

        first.GetGems();

        Assert.Equal(gems, GameMaster.gems);
        Assert.Equal(first.count, first.Collected);
        Assert.Equal([LibraryButtons.Introductory], GameMaster.libraryAchieved);
    }

    [Fact]
    public void After_a_restart_the_claimed_introductory_row_goes_at_the_first_autosave()
    {
        string folder;
        // The first scene is closed before the second opens, because both work on GameMaster's
        // static state; just the folder path is carried across.
        using (var before = new CollectionScene())
        {
            var first = before.Library.btns[0];
            before.Deliver(first.libModel, first.count);
            first.GetGems();
            GameMaster._Instance!.Save();
            folder = before.DataFolder;
        }

        using var after = new CollectionScene(folder);
        Assert.Equal(LibraryButtons.Introductory, after.Library.btns[0].number);
        // IsNew does more than answer: it also takes rows already claimed for good out of btns.
        // Until this call the loaded panel still lists the introductory row.
        after.Library.IsNew();
        Assert.DoesNotContain(after.Library.btns, r => r.number == LibraryButtons.Introductory);
        after.World.Frame(1 / 60f);
        Assert.DoesNotContain(after.Windows.GetComponentsInChildren<LibraryButtons>(true), r => r.number == LibraryButtons.Introductory);
    }

    [Fact]
    public void The_mark_follows_whether_a_row_can_be_claimed()
    {
        Assert.False(scene.Library.IsNew());
        scene.Deliver(LibModel.Gold, 5);
        Assert.True(scene.Library.IsNew());
    }

    [Fact]
    public void A_game_without_a_library_map_counts_from_an_empty_one()
    {
        var cars = scene.Row(LibModel.Car);
        GameMaster.library = null!;
        Assert.False(cars.SetAll());
        // The map is set to null again because SetAll may have put one in place; reading and
        // delivering must each cope with a missing map.
        GameMaster.library = null!;
        scene.Deliver(LibModel.Car, 2);
        Assert.Equal(2, GameMaster.library["Car"]);
        cars.SetAll();
        Assert.Equal("Count: 2 / " + cars.count, cars.description!.Text);
    }

    [Fact]
    public void Every_row_has_a_picture_of_its_object_standing_clear_of_the_corners()
    {
        foreach (var row in scene.Library.btns)
        {
            var picture = row.libPicture!.SpriteAsset;
            Assert.NotNull(picture);
            int size = picture!.Width;
            // Rgba holds four bytes a pixel, row by row, with alpha last: at size 64, pixel (1, 2)
            // has its alpha at (2 * 64 + 1) * 4 + 3 = 519. Width also serves as the height, so the
            // pictures must be square.
            byte Alpha(int x, int y) => picture.Rgba[(y * size + x) * 4 + 3];
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
            int opaque = Enumerable.Range(0, size * size).Count(i => picture.Rgba[i * 4 + 3] > 200);
            Assert.True(opaque > size * size / 10, $"the picture of {row.libModel} is nearly empty ({opaque} opaque pixels)");
        }
    }
}
