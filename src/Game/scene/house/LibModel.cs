/// <summary>The kind of a stolen object in the library collection; the names are the library's keys.</summary>
public enum LibModel
{
    none = 0,
    Tree = 1,
    Chair = 2,
    Table = 3,
    Money = 4,
    Box = 5,
    Car = 6,
    Gold = 7,
    FlowerBox = 8,
    Bed = 9,
    Kitchen = 10,
    Book = 11,
    Computer = 12,
}
