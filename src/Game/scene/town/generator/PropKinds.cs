/// <summary>Where a kind of stealable object belongs in a house.</summary>
[Flags]
public enum PropPlace
{
    Ground = 1,
    Upstairs = 2,
    Yard = 4,
}

/// <summary>
/// A kind of object the crew steals, as the hand-made houses carry it: the model, the carrying pose that suits
/// it, its library kind and where it sits in the hands (centimetres and degrees; none given means the pose's own).
/// </summary>
public sealed record StealableKind(string Model, GrabModel Grab, LibModel Lib, int[]? HandCm, int[]? HandRotDeg, bool Shadow, PropPlace Places, int Weight);

/// <summary>A piece of fixed furniture that stands against an outer wall, or a hedge or bench in the garden.</summary>
public sealed record FixtureKind(string Model, PropPlace Places);

/// <summary>The kinds the generator builds houses from: exactly the objects, poses and library kinds the hand-made houses use.</summary>
public static class PropKinds
{
    private const PropPlace G = PropPlace.Ground, U = PropPlace.Upstairs, Y = PropPlace.Yard, In = G | U;

    public static readonly IReadOnlyList<StealableKind> Stealables = new StealableKind[]
    {
        new("Chair", GrabModel.OverHead, LibModel.Chair, new[] { 0, 175, -30 }, new[] { 180, 0, 0 }, true, G | Y, 6),
        new("Stool", GrabModel.Right_ArmPit, LibModel.Chair, new[] { 42, -20, -30 }, new[] { 0, 0, 90 }, true, G | Y, 5),
        new("Fridge", GrabModel.OnBackBig, LibModel.Kitchen, new[] { 0, -60, -75 }, null, true, G, 3),
        new("Lamp", GrabModel.Right_Shoulder, LibModel.none, new[] { 30, -20, -40 }, new[] { -60, 0, 0 }, true, In, 6),
        new("Tv", GrabModel.box_TwoHand_Big, LibModel.Computer, new[] { 0, -30, 20 }, null, true, G, 3),
        new("Microwave", GrabModel.box_TwoHand_Small, LibModel.Kitchen, null, null, true, G, 5),
        new("Vase", GrabModel.TwoHand_Hug, LibModel.none, new[] { 0, -30, 20 }, null, true, In, 4),
        new("Stove", GrabModel.box_TwoHand_Big, LibModel.Kitchen, new[] { 0, -55, 35 }, null, true, G, 3),
        new("Table", GrabModel.OverHead, LibModel.Table, new[] { 0, 165, -30 }, new[] { 180, 90, 0 }, true, G | Y, 4),
        new("Car", GrabModel.push, LibModel.Car, new[] { 0, -105, 230 }, null, true, Y, 1),
        new("Bicycle", GrabModel.bycicle, LibModel.Car, null, null, true, Y, 4),
        new("Lawnmower", GrabModel.push, LibModel.none, null, null, true, Y, 3),
        new("FlowerBox", GrabModel.DoubleHand_Low, LibModel.FlowerBox, null, null, true, Y, 5),
        new("PottedTree", GrabModel.TwoHand_Hug, LibModel.Tree, new[] { 0, -55, 25 }, null, true, G | Y, 4),
        new("Box", GrabModel.box_TwoHand_Small, LibModel.Box, new[] { 0, -20, 12 }, null, true, G | U | Y, 6),
        new("Crate", GrabModel.box_TwoHand_Big, LibModel.Box, new[] { 0, -40, 35 }, null, true, G | Y, 4),
        new("Painting", GrabModel.Right_ArmPit, LibModel.none, new[] { 45, -30, -30 }, new[] { 0, 90, 0 }, false, In, 4),
        new("Sofa", GrabModel.OnBackBig, LibModel.Chair, new[] { 0, 10, -72 }, new[] { -90, 0, 0 }, true, G, 2),
        new("Rug", GrabModel.Shoulder_Pipe, LibModel.none, null, null, false, In, 4),
        new("Books", GrabModel.small_RightHand, LibModel.Book, new[] { 38, -50, -30 }, null, true, In, 6),
        new("Laptop", GrabModel.Right_ArmPit, LibModel.Computer, new[] { 42, -10, -30 }, new[] { 0, 0, 90 }, true, U, 4),
        new("Bookshelf", GrabModel.OnBackBig, LibModel.Book, new[] { 0, -55, -60 }, null, true, U, 3),
        new("Cash", GrabModel.small_RightHand, LibModel.Money, new[] { 38, -50, -30 }, null, false, U, 4),
        new("MoneyBag", GrabModel.OnBackLight, LibModel.Money, null, null, true, U, 4),
        new("Computer", GrabModel.box_TwoHand_Small, LibModel.Computer, null, null, true, U, 3),
        new("Safe", GrabModel.TwoHand_Hug, LibModel.Gold, new[] { 0, -45, 30 }, null, true, U, 2),
        new("Pan", GrabModel.small_RightHand, LibModel.Kitchen, new[] { 38, -30, -30 }, new[] { 90, 0, 0 }, false, G, 3),
        new("Guitar", GrabModel.Right_Shoulder, LibModel.none, new[] { 30, 30, -40 }, new[] { 0, 0, -30 }, true, In, 3),
        new("Bed", GrabModel.OnBackBig, LibModel.Bed, new[] { 0, 10, -72 }, new[] { -90, 0, 0 }, true, U, 2),
        new("GoldBars", GrabModel.DoubleHand_Low, LibModel.Gold, null, null, true, U, 1),
    };

    public static readonly IReadOnlyList<FixtureKind> Fixtures = new FixtureKind[]
    {
        new("Cabinet", PropPlace.Ground | PropPlace.Upstairs),
        new("Counter", PropPlace.Ground),
        new("Piano", PropPlace.Ground),
        new("Fireplace", PropPlace.Ground),
        new("Wardrobe", PropPlace.Upstairs),
        new("Bathtub", PropPlace.Upstairs),
        new("Hedge", PropPlace.Yard),
        new("Bench", PropPlace.Yard),
    };

    /// <summary>The kinds that belong in <paramref name="place"/>, each listed as often as its weight.</summary>
    public static List<StealableKind> Deck(PropPlace place)
    {
        var deck = new List<StealableKind>();
        foreach (var k in Stealables)
            if ((k.Places & place) != 0)
                for (int i = 0; i < k.Weight; i++) deck.Add(k);
        return deck;
    }
}
