/// <summary>
/// The rows of the library: the introductory row (three chairs, which the first house has on its ground
/// floor) and one row per kind of object. Targets follow how many objects of a kind the houses hold: the
/// common kinds (boxes, chairs, kitchen things, books: 50 to 85 across the houses) take 20, the middling
/// ones (computers, money, tables, vehicles: about 30 to 40) take 10, flower boxes and trees 8, and the rare
/// gold and beds (a dozen each) 5 with a larger gift, so every kind pays a few times over all the houses.
/// </summary>
public static class LibraryRows
{
    public readonly record struct Entry(int Number, LibModel Kind, int Target, int Gems, string Model);

    public static readonly Entry[] All =
    [
        new(LibraryButtons.Introductory, LibModel.Chair, 3, 10, "Chair"),
        new(1, LibModel.Tree, 8, 10, "PottedTree"),
        new(2, LibModel.Chair, 20, 10, "Chair"),
        new(3, LibModel.Table, 10, 10, "Table"),
        new(4, LibModel.Money, 10, 10, "MoneyBag"),
        new(5, LibModel.Box, 20, 10, "Box"),
        new(6, LibModel.Car, 10, 10, "Car"),
        new(7, LibModel.Gold, 5, 15, "GoldBars"),
        new(8, LibModel.FlowerBox, 8, 10, "FlowerBox"),
        new(9, LibModel.Bed, 5, 15, "Bed"),
        new(10, LibModel.Kitchen, 20, 10, "Fridge"),
        new(11, LibModel.Book, 20, 10, "Books"),
        new(12, LibModel.Computer, 10, 10, "Computer"),
    ];
}
