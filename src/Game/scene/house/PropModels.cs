/*
 * Holds a table from model name to a size and a builder, and turns a name into a tree of coloured
 * primitive shapes. Build looks the name up, makes a root node under the given parent and hands
 * its transform to the entry's builder, which hangs the shapes on it through the ModelKit helpers.
 * Names, Has and Footprint answer from the same table without building anything. The table is
 * filled once, when the class is initialised, and is only read afterwards, so no call has to come
 * before another.
 */
using static ModelKit;

/// <summary>
/// The low-poly models of the things in a house: what the crew steals and the fixed furniture around it.
/// Every model stands on its origin, faces +z and is about as big as the real thing in metres.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// One row of the table. Footprint is typed by hand and not measured from the shapes, so
    /// whoever resizes a shape in Build has to adjust it as well.
    /// </summary>
    private sealed record Entry(Vector3 Footprint, Action<Transform> Build);

    /// <summary>
    /// Palette shared by the builders. The builders read these fields when a model is built, not
    /// when the table is filled, so changing a colour here changes each model that names it.
    /// </summary>
    private static readonly Color Wood = Hex("#9C6B3E"), DarkWood = Hex("#6B4426"), LightWood = Hex("#C9A071");
    private static readonly Color Metal = Hex("#A9B0B8"), DarkMetal = Hex("#4A4F55"), Black = Hex("#1E2226");
    private static readonly Color White = Hex("#F2F2EE"), Cream = Hex("#E9DFC8"), Red = Hex("#C8443A");
    private static readonly Color Blue = Hex("#3E6FB0"), Green = Hex("#4E9A4A"), LeafGreen = Hex("#3F8A3A");
    private static readonly Color Gold = Hex("#E8B931"), Cash = Hex("#6DB56D"), Cardboard = Hex("#C49A62");
    private static readonly Color Fabric = Hex("#7E5BA6"), Teal = Hex("#3A9C9C"), Terracotta = Hex("#C2673E");
    private static readonly Color Screen = Hex("#22303C"), Glass = Hex("#9FD3E6"), Rubber = Hex("#2A2A2A");

    /// <summary>
    /// Keys match by exact case, so "tv" does not find "Tv". The entries are set through the
    /// indexer, so a name entered twice raises no error: the later entry replaces the earlier one.
    /// The builders are only stored here and run when Build calls them.
    /// </summary>
    private static readonly Dictionary<string, Entry> models = new(StringComparer.Ordinal)
    {
        // ---- stealable ----
        ["Chair"] = new(new(0.5f, 0.9f, 0.5f), p =>
        {
            // Positions work as centres and sizes as full extents, y up. The seat at 0.45 with
            // height 0.06 spans 0.42 to 0.48, and the legs at 0.21 with height 0.42 span 0 to
            // 0.42, so they stand on the floor and meet its underside. Moving the seat means
            // resizing the legs too.
            Box(p, "Seat", Wood, new(0, 0.45f, 0), new(0.46f, 0.06f, 0.46f));
            Box(p, "Back", Wood, new(0, 0.72f, -0.2f), new(0.46f, 0.5f, 0.06f));
            foreach (var (x, z) in Corners(0.19f, 0.19f)) Box(p, "Leg", DarkWood, new(x, 0.21f, z), new(0.05f, 0.42f, 0.05f));
        }),
        ["Stool"] = new(new(0.4f, 0.7f, 0.4f), p =>
        {
            Cyl(p, "Seat", Red, new(0, 0.68f, 0), new(0.38f, 0.06f, 0.38f));
            foreach (var (x, z) in Corners(0.12f, 0.12f)) Box(p, "Leg", Metal, new(x, 0.33f, z), new(0.04f, 0.66f, 0.04f));
        }),
        ["Table"] = new(new(1.4f, 0.75f, 0.8f), p =>
        {
            Box(p, "Top", LightWood, new(0, 0.73f, 0), new(1.4f, 0.06f, 0.8f));
            // Legs run from 0 to 0.70, exactly where the top begins (0.73 less half of 0.06).
            // Their outer faces lie at x 0.655, inside the top's edge at 0.70.
            foreach (var (x, z) in Corners(0.62f, 0.32f)) Box(p, "Leg", Wood, new(x, 0.35f, z), new(0.07f, 0.7f, 0.07f));
        }),
        ["Sofa"] = new(new(1.9f, 0.85f, 0.85f), p =>
        {
            Box(p, "Base", Fabric, new(0, 0.25f, 0), new(1.9f, 0.3f, 0.85f));
            // The factor of 1.15 lightens the sofa's own fabric so the cushions stand out from the
            // base; they follow if Fabric changes. At 1.6 wide they reach x 0.80 while the arms
            // begin at 0.77, which leaves no gap at the sides.
            Box(p, "Cushions", Fabric * new Color(1.15f, 1.15f, 1.15f), new(0, 0.45f, 0.05f), new(1.6f, 0.12f, 0.7f));
            Box(p, "Back", Fabric, new(0, 0.62f, -0.34f), new(1.9f, 0.5f, 0.18f));
            Box(p, "ArmL", Fabric, new(-0.86f, 0.48f, 0), new(0.18f, 0.36f, 0.85f));
            Box(p, "ArmR", Fabric, new(0.86f, 0.48f, 0), new(0.18f, 0.36f, 0.85f));
        }),
        ["Bed"] = new(new(1.5f, 0.9f, 2.1f), p =>
        {
            Box(p, "Frame", DarkWood, new(0, 0.2f, 0), new(1.5f, 0.3f, 2.1f));
            Box(p, "Mattress", White, new(0, 0.43f, 0.02f), new(1.4f, 0.18f, 2.0f));
            // The blanket is 0.04 wider than the mattress, so it hangs 0.02 over each side. It
            // covers z -0.35 to 0.95, which leaves the pillow, ending at -0.605, uncovered.
            Box(p, "Blanket", Blue, new(0, 0.53f, 0.3f), new(1.44f, 0.04f, 1.3f));
            Box(p, "Pillow", Cream, new(0, 0.58f, -0.78f), new(1.0f, 0.12f, 0.35f));
            Box(p, "Headboard", DarkWood, new(0, 0.6f, -1.03f), new(1.5f, 0.9f, 0.06f));
        }),
        ["Tv"] = new(new(1.1f, 0.75f, 0.3f), p =>
        {
            Box(p, "Stand", Black, new(0, 0.03f, 0), new(0.4f, 0.06f, 0.25f));
            Box(p, "Neck", Black, new(0, 0.12f, -0.02f), new(0.08f, 0.16f, 0.05f));
            Box(p, "Panel", Black, new(0, 0.5f, 0), new(1.1f, 0.64f, 0.06f));
            // The screen's front is at z 0.037 and the panel's at 0.03. That small step matters:
            // two faces in the same plane would flicker against each other. Other thin details in
            // this table are set slightly proud in the same way, so keep the step when changing a
            // body's depth.
            Box(p, "Screen", Screen, new(0, 0.5f, 0.032f), new(1.02f, 0.56f, 0.01f));
        }),
        ["Computer"] = new(new(0.7f, 0.5f, 0.4f), p =>
        {
            Box(p, "Tower", DarkMetal, new(0.25f, 0.22f, 0), new(0.18f, 0.44f, 0.4f));
            Box(p, "Monitor", Black, new(-0.08f, 0.3f, 0), new(0.48f, 0.32f, 0.04f));
            Box(p, "Screen", Glass, new(-0.08f, 0.3f, 0.022f), new(0.44f, 0.28f, 0.01f));
            Box(p, "Foot", Black, new(-0.08f, 0.05f, 0), new(0.16f, 0.1f, 0.14f));
            Box(p, "Keyboard", DarkMetal, new(-0.08f, 0.015f, 0.2f), new(0.4f, 0.03f, 0.13f));
        }),
        ["Laptop"] = new(new(0.36f, 0.25f, 0.26f), p =>
        {
            Box(p, "Base", Metal, new(0, 0.01f, 0), new(0.36f, 0.02f, 0.25f));
            Box(p, "Lid", Metal, new(0, 0.12f, -0.12f), new(0.36f, 0.24f, 0.015f), new(-12, 0, 0));
            // Shares the lid's tilt of 12 degrees and sits 0.01 further forward, so it stays
            // parallel to the lid and just in front of it. Change both angles together or the
            // screen cuts through the lid.
            Box(p, "Screen", Screen, new(0, 0.12f, -0.11f), new(0.32f, 0.2f, 0.005f), new(-12, 0, 0));
        }),
        ["Books"] = new(new(0.3f, 0.3f, 0.22f), p =>
        {
            Box(p, "Book1", Red, new(0, 0.03f, 0), new(0.3f, 0.06f, 0.22f));
            // Books are 0.06 thick and their centres rise by 0.06, so each rests on the one below.
            // The small turns about y only make the pile look untidy.
            Box(p, "Book2", Blue, new(0.01f, 0.09f, 0), new(0.27f, 0.06f, 0.2f), new(0, 8, 0));
            Box(p, "Book3", Green, new(-0.01f, 0.15f, 0), new(0.28f, 0.06f, 0.21f), new(0, -6, 0));
            Box(p, "Book4", Gold, new(0, 0.21f, 0), new(0.24f, 0.06f, 0.18f), new(0, 12, 0));
        }),
        ["Bookshelf"] = new(new(0.9f, 1.8f, 0.35f), p =>
        {
            Box(p, "Back", DarkWood, new(0, 0.9f, -0.16f), new(0.9f, 1.8f, 0.03f));
            Box(p, "SideL", Wood, new(-0.435f, 0.9f, 0), new(0.03f, 1.8f, 0.35f));
            Box(p, "SideR", Wood, new(0.435f, 0.9f, 0), new(0.03f, 1.8f, 0.35f));
            for (int i = 0; i < 4; i++)
            {
                // Shelves land at 0.05, 0.60, 1.15 and 1.70.
                float y = 0.05f + i * 0.55f;
                Box(p, "Shelf", Wood, new(0, y, 0), new(0.87f, 0.03f, 0.33f));
                // The top shelf gets no books, as a row there would rise above the 1.8 high back.
                // A row is 0.27 high and centred 0.15 above its shelf, so its bottom is at y +
                // 0.015, exactly the shelf's upper face. The colours run red, blue, red.
                if (i < 3) Box(p, "Row", i % 2 == 0 ? Red : Blue, new(-0.05f, y + 0.15f, 0.02f), new(0.7f, 0.27f, 0.22f));
            }
        }),
        ["Box"] = new(new(0.5f, 0.4f, 0.4f), p =>
        {
            Box(p, "Box", Cardboard, new(0, 0.2f, 0), new(0.5f, 0.4f, 0.4f));
            // Reaches 0.0035 above the lid and 0.005 past the front and back, so it shows there
            // instead of lying in the box's own faces.
            Box(p, "Tape", Cream, new(0, 0.401f, 0), new(0.08f, 0.005f, 0.41f));
        }),
        ["Crate"] = new(new(0.9f, 0.8f, 0.8f), p =>
        {
            Box(p, "Crate", LightWood, new(0, 0.4f, 0), new(0.9f, 0.8f, 0.8f));
            Box(p, "Slat1", Wood, new(0, 0.4f, 0.405f), new(0.92f, 0.1f, 0.02f));
            Box(p, "Slat2", Wood, new(0, 0.4f, -0.405f), new(0.92f, 0.1f, 0.02f));
            // A single slat 0.82 deep passes right through the 0.8 deep crate, so it shows as a
            // diagonal on both the front and the back, 0.01 proud of each.
            Box(p, "Slat3", Wood, new(0, 0.4f, 0), new(0.92f, 0.1f, 0.82f), new(0, 0, 40));
        }),
        ["MoneyBag"] = new(new(0.5f, 0.6f, 0.5f), p =>
        {
            Ball(p, "Sack", Cream, new(0, 0.25f, 0), 0.5f);
            Cyl(p, "Neck", Cream, new(0, 0.52f, 0), new(0.14f, 0.12f, 0.14f));
            Cyl(p, "Tie", Red, new(0, 0.5f, 0), new(0.17f, 0.03f, 0.17f));
            Box(p, "Sign", Cash, new(0, 0.26f, 0.245f), new(0.16f, 0.2f, 0.01f));
        }),
        ["Cash"] = new(new(0.35f, 0.2f, 0.2f), p =>
        {
            // Two columns by two rows: i % 2 picks the column and the integer division i / 2 picks
            // the row. For i = 3 that gives x 0.085 and y 0.12. With a fractional division the
            // bundles would climb like stairs.
            for (int i = 0; i < 4; i++) Box(p, "Bundle", Cash, new((i % 2) * 0.17f - 0.085f, 0.04f + (i / 2) * 0.08f, 0), new(0.16f, 0.07f, 0.08f));
            Box(p, "Band", White, new(0, 0.08f, 0), new(0.36f, 0.165f, 0.02f));
        }),
        ["GoldBars"] = new(new(0.45f, 0.25f, 0.3f), p =>
        {
            for (int i = 0; i < 3; i++) Box(p, "Bar", Gold, new(-0.15f + i * 0.15f, 0.04f, 0), new(0.13f, 0.08f, 0.28f));
            // The second row is shifted by half the 0.15 spacing, to x -0.075 and 0.075, so its
            // bars bridge the gaps of the three below. Rows rise by 0.08, the height of a bar.
            for (int i = 0; i < 2; i++) Box(p, "Bar", Gold, new(-0.075f + i * 0.15f, 0.12f, 0), new(0.13f, 0.08f, 0.28f));
            Box(p, "Bar", Gold, new(0, 0.2f, 0), new(0.13f, 0.08f, 0.28f));
        }),
        ["Safe"] = new(new(0.6f, 0.7f, 0.6f), p =>
        {
            Box(p, "Body", DarkMetal, new(0, 0.35f, 0), new(0.6f, 0.7f, 0.6f));
            Box(p, "Door", Metal, new(0, 0.35f, 0.305f), new(0.5f, 0.6f, 0.02f));
            // A cylinder stands upright by default; the quarter turn about x points its axis along
            // z, so the round face looks out of the door. The middle size value is then its
            // thickness.
            Cyl(p, "Dial", Gold, new(0.08f, 0.4f, 0.32f), new(0.12f, 0.03f, 0.12f), new(90, 0, 0));
            Box(p, "Handle", Gold, new(-0.12f, 0.36f, 0.325f), new(0.04f, 0.14f, 0.03f));
        }),
        ["PottedTree"] = new(new(0.6f, 1.6f, 0.6f), p =>
        {
            Cyl(p, "Pot", Terracotta, new(0, 0.2f, 0), new(0.45f, 0.4f, 0.45f));
            Cyl(p, "Trunk", DarkWood, new(0, 0.75f, 0), new(0.08f, 0.8f, 0.08f));
            // The cone has no short helper in use here, so it goes through the general Part call,
            // which takes the shape kind. The trunk ends at 1.15, inside the leaves, so no bare
            // tip shows.
            Part(p, "Crown", ShapeKind.Cone, LeafGreen, new(0, 1.25f, 0), new(0.7f, 0.8f, 0.7f));
            Ball(p, "Leaves", Green, new(0, 1.05f, 0), 0.6f);
        }),
        ["FlowerBox"] = new(new(0.8f, 0.45f, 0.3f), p =>
        {
            Box(p, "Planter", Wood, new(0, 0.12f, 0), new(0.8f, 0.24f, 0.3f));
            Box(p, "Soil", DarkWood, new(0, 0.245f, 0), new(0.74f, 0.01f, 0.24f));
            for (int i = 0; i < 4; i++)
            {
                // Stems stand at x -0.27, -0.09, 0.09 and 0.27, evenly about the middle of the
                // planter. The blooms alternate between red and gold.
                float x = -0.27f + i * 0.18f;
                Cyl(p, "Stem", Green, new(x, 0.32f, 0), new(0.02f, 0.16f, 0.02f));
                Ball(p, "Bloom", i % 2 == 0 ? Red : Gold, new(x, 0.42f, 0), 0.11f);
            }
        }),
        ["Fridge"] = new(new(0.7f, 1.8f, 0.7f), p =>
        {
            Box(p, "Body", White, new(0, 0.9f, 0), new(0.7f, 1.8f, 0.7f));
            // The line at 1.2 suggests two doors. The handles keep to either side of it: one spans
            // 1.30 to 1.60, the other 0.70 to 1.10.
            Box(p, "Split", Metal, new(0, 1.2f, 0.352f), new(0.68f, 0.02f, 0.01f));
            Box(p, "Handle1", Metal, new(0.28f, 1.45f, 0.37f), new(0.03f, 0.3f, 0.03f));
            Box(p, "Handle2", Metal, new(0.28f, 0.9f, 0.37f), new(0.03f, 0.4f, 0.03f));
        }),
        ["Stove"] = new(new(0.7f, 0.9f, 0.65f), p =>
        {
            Box(p, "Body", Metal, new(0, 0.45f, 0), new(0.7f, 0.9f, 0.65f));
            Box(p, "Window", Black, new(0, 0.4f, 0.327f), new(0.5f, 0.3f, 0.01f));
            // Burners are 0.18 across with centres 0.32 apart in x and 0.30 in z, so they do not
            // touch. Their undersides lie at 0.90, on top of the body.
            foreach (var (x, z) in Corners(0.16f, 0.15f)) Cyl(p, "Burner", Black, new(x, 0.905f, z), new(0.18f, 0.01f, 0.18f));
        }),
        ["Microwave"] = new(new(0.5f, 0.3f, 0.38f), p =>
        {
            Box(p, "Body", White, new(0, 0.15f, 0), new(0.5f, 0.3f, 0.38f));
            Box(p, "Door", Black, new(-0.06f, 0.15f, 0.192f), new(0.32f, 0.22f, 0.01f));
            Box(p, "Panel", DarkMetal, new(0.19f, 0.15f, 0.192f), new(0.08f, 0.24f, 0.01f));
        }),
        ["Pan"] = new(new(0.3f, 0.1f, 0.5f), p =>
        {
            Cyl(p, "Pan", DarkMetal, new(0, 0.04f, 0), new(0.28f, 0.06f, 0.28f));
            // Starts at z 0.14, the rim of the pan, and ends at 0.40. The origin is therefore
            // under the round part and not at the middle of the whole length.
            Box(p, "Handle", Black, new(0, 0.05f, 0.27f), new(0.04f, 0.03f, 0.26f));
        }),
        ["Car"] = new(new(1.8f, 1.4f, 3.8f), p =>
        {
            Box(p, "Body", Red, new(0, 0.55f, 0), new(1.7f, 0.6f, 3.8f));
            Box(p, "Cabin", Red, new(0, 1.05f, -0.2f), new(1.5f, 0.5f, 2.0f));
            // The glass is one block, 0.02 wider but shorter and lower than the cabin. It
            // therefore shows 0.01 proud on the two sides only, and the front and rear stay red.
            Box(p, "Windows", Glass, new(0, 1.06f, -0.2f), new(1.52f, 0.38f, 1.9f));
            Box(p, "Bumper", Metal, new(0, 0.35f, 1.91f), new(1.6f, 0.15f, 0.05f));
            // The quarter turn about z lays the cylinder's axis along x, like an axle. In the
            // size, 0.62 is then the wheel's diameter and the middle value, 0.22, its width.
            foreach (var (x, z) in Corners(0.8f, 1.2f)) Cyl(p, "Wheel", Rubber, new(x, 0.32f, z), new(0.62f, 0.22f, 0.62f), new(0, 0, 90));
        }),
        ["Bicycle"] = new(new(0.5f, 1.0f, 1.7f), p =>
        {
            // Radius and centre height are both 0.34, so the wheel just touches the floor. Change
            // them together.
            Cyl(p, "WheelF", Rubber, new(0, 0.34f, 0.55f), new(0.68f, 0.05f, 0.68f), new(0, 0, 90));
            Cyl(p, "WheelB", Rubber, new(0, 0.34f, -0.55f), new(0.68f, 0.05f, 0.68f), new(0, 0, 90));
            Box(p, "Frame", Blue, new(0, 0.55f, 0), new(0.05f, 0.05f, 1.0f), new(-12, 0, 0));
            Box(p, "Down", Blue, new(0, 0.5f, 0.15f), new(0.05f, 0.5f, 0.05f), new(-35, 0, 0));
            Box(p, "Seat", Black, new(0, 0.82f, -0.32f), new(0.14f, 0.05f, 0.24f));
            Box(p, "Bars", Metal, new(0, 0.95f, 0.48f), new(0.55f, 0.04f, 0.04f));
            Box(p, "Fork", Metal, new(0, 0.65f, 0.52f), new(0.04f, 0.6f, 0.04f));
        }),
        ["Lawnmower"] = new(new(0.6f, 1.0f, 1.2f), p =>
        {
            Box(p, "Deck", Green, new(0, 0.22f, 0), new(0.55f, 0.22f, 0.6f));
            Cyl(p, "Engine", Black, new(0, 0.4f, 0), new(0.28f, 0.16f, 0.28f));
            foreach (var (x, z) in Corners(0.3f, 0.24f)) Cyl(p, "Wheel", Rubber, new(x, 0.1f, z), new(0.2f, 0.06f, 0.2f), new(0, 0, 90));
            Box(p, "Handle", Metal, new(0, 0.62f, -0.5f), new(0.04f, 0.05f, 0.85f), new(-45, 0, 0));
            Box(p, "Grip", Black, new(0, 0.93f, -0.8f), new(0.45f, 0.04f, 0.04f));
        }),
        ["Rug"] = new(new(1.6f, 0.3f, 0.3f), p =>
        {
            // Laid along x by the quarter turn about z, so the middle size value, 1.6, is the
            // length of the roll. The bands below are 0.02 thicker and stand out as rings.
            Cyl(p, "Roll", Teal, new(0, 0.14f, 0), new(0.28f, 1.6f, 0.28f), new(0, 0, 90));
            Cyl(p, "Band1", Cream, new(0.5f, 0.14f, 0), new(0.3f, 0.06f, 0.3f), new(0, 0, 90));
            Cyl(p, "Band2", Cream, new(-0.5f, 0.14f, 0), new(0.3f, 0.06f, 0.3f), new(0, 0, 90));
        }),
        ["Guitar"] = new(new(0.4f, 1.0f, 0.12f), p =>
        {
            Ball(p, "Body", Wood, new(0, 0.22f, 0), 0.4f);
            Ball(p, "Upper", Wood, new(0, 0.45f, 0), 0.3f);
            Cyl(p, "Hole", Black, new(0, 0.3f, 0.1f), new(0.1f, 0.02f, 0.1f), new(90, 0, 0));
            Box(p, "Neck", DarkWood, new(0, 0.78f, 0), new(0.06f, 0.5f, 0.04f));
            Box(p, "Head", DarkWood, new(0, 1.06f, 0), new(0.09f, 0.12f, 0.04f));
        }),
        ["Painting"] = new(new(0.9f, 0.7f, 0.06f), p =>
        {
            Box(p, "Frame", Gold, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.05f));
            // The picture is layered by z: the frame's front is at 0.025, the canvas's at 0.0285
            // and the hill's at 0.0325. A layer moved back behind its neighbour disappears.
            Box(p, "Canvas", Teal, new(0, 0.35f, 0.026f), new(0.76f, 0.56f, 0.005f));
            Ball(p, "Sun", Gold, new(0.2f, 0.48f, 0.03f), 0.12f);
            Box(p, "Hill", Green, new(-0.05f, 0.2f, 0.03f), new(0.6f, 0.16f, 0.005f), new(0, 0, 12));
        }),
        ["Vase"] = new(new(0.35f, 0.6f, 0.35f), p =>
        {
            Ball(p, "Belly", Blue, new(0, 0.22f, 0), 0.36f);
            Cyl(p, "Neck", Blue, new(0, 0.45f, 0), new(0.14f, 0.2f, 0.14f));
            Cyl(p, "Lip", White, new(0, 0.56f, 0), new(0.2f, 0.03f, 0.2f));
            // Sits at 0.22, the height of the belly's centre, where the ball is widest. There a
            // diameter of 0.37 against 0.36 leaves a thin ring; at another height the same disc
            // would jut out further.
            Cyl(p, "Stripe", White, new(0, 0.22f, 0), new(0.37f, 0.04f, 0.37f));
        }),
        ["Lamp"] = new(new(0.4f, 1.6f, 0.4f), p =>
        {
            Cyl(p, "Foot", DarkMetal, new(0, 0.02f, 0), new(0.32f, 0.04f, 0.32f));
            Cyl(p, "Pole", Metal, new(0, 0.75f, 0), new(0.04f, 1.45f, 0.04f));
            Part(p, "Shade", ShapeKind.Cone, Cream, new(0, 1.45f, 0), new(0.42f, 0.32f, 0.42f));
        }),

        // ---- fixed furniture ----
        ["Counter"] = new(new(2.0f, 0.9f, 0.6f), p =>
        {
            Box(p, "Body", Cream, new(0, 0.43f, 0), new(2.0f, 0.86f, 0.6f));
            Box(p, "Top", DarkMetal, new(0, 0.88f, 0), new(2.04f, 0.04f, 0.64f));
            Box(p, "Sink", Metal, new(0.5f, 0.9f, 0), new(0.5f, 0.01f, 0.38f));
        }),
        ["Wardrobe"] = new(new(1.2f, 2.0f, 0.6f), p =>
        {
            Box(p, "Body", Wood, new(0, 1.0f, 0), new(1.2f, 2.0f, 0.6f));
            Box(p, "Split", DarkWood, new(0, 1.0f, 0.302f), new(0.02f, 1.9f, 0.01f));
            Box(p, "KnobL", Gold, new(-0.07f, 1.0f, 0.31f), new(0.03f, 0.12f, 0.02f));
            Box(p, "KnobR", Gold, new(0.07f, 1.0f, 0.31f), new(0.03f, 0.12f, 0.02f));
        }),
        ["Bathtub"] = new(new(0.8f, 0.6f, 1.7f), p =>
        {
            Box(p, "Tub", White, new(0, 0.28f, 0), new(0.8f, 0.56f, 1.7f));
            Box(p, "Water", Glass, new(0, 0.5f, 0), new(0.64f, 0.02f, 1.5f));
            Cyl(p, "Tap", Metal, new(0, 0.66f, -0.78f), new(0.05f, 0.2f, 0.05f));
        }),
        ["Cabinet"] = new(new(0.9f, 0.9f, 0.45f), p =>
        {
            Box(p, "Body", LightWood, new(0, 0.45f, 0), new(0.9f, 0.9f, 0.45f));
            // The drawers span 0.575 to 0.825 and 0.275 to 0.525, so a strip of 0.05 of the body
            // shows between them.
            Box(p, "Drawer1", Wood, new(0, 0.7f, 0.228f), new(0.8f, 0.25f, 0.01f));
            Box(p, "Drawer2", Wood, new(0, 0.4f, 0.228f), new(0.8f, 0.25f, 0.01f));
        }),
        ["Fireplace"] = new(new(1.4f, 1.2f, 0.5f), p =>
        {
            Box(p, "Stone", Hex("#8C8C88"), new(0, 0.6f, 0), new(1.4f, 1.2f, 0.5f));
            // No hole is cut: a black block ending at z 0.26 stands 0.01 proud of the stone, and
            // the fire ends at 0.27, another 0.01 in front. Keep that order or the fire vanishes
            // into the black.
            Box(p, "Opening", Black, new(0, 0.4f, 0.2f), new(0.8f, 0.6f, 0.12f));
            Box(p, "Fire", Hex("#F08A24"), new(0, 0.2f, 0.22f), new(0.5f, 0.18f, 0.1f));
            Box(p, "Mantel", DarkWood, new(0, 1.22f, 0.05f), new(1.6f, 0.08f, 0.6f));
        }),
        ["Piano"] = new(new(1.5f, 1.3f, 0.6f), p =>
        {
            Box(p, "Body", Black, new(0, 0.65f, -0.1f), new(1.5f, 1.3f, 0.4f));
            // The keys begin at z 0.09, 0.01 inside the body's front face, so no gap shows between
            // them.
            Box(p, "Keys", White, new(0, 0.75f, 0.2f), new(1.3f, 0.04f, 0.22f));
            Box(p, "Stand", Black, new(0, 0.35f, 0.2f), new(1.4f, 0.7f, 0.2f));
        }),
        ["Hedge"] = new(new(2.0f, 1.0f, 0.6f), p =>
        {
            Box(p, "Hedge", LeafGreen, new(0, 0.5f, 0), new(2.0f, 1.0f, 0.6f));
            Box(p, "Top", Green, new(0, 1.02f, 0), new(1.9f, 0.06f, 0.5f));
        }),
        ["Bench"] = new(new(1.5f, 0.8f, 0.5f), p =>
        {
            Box(p, "Seat", Wood, new(0, 0.45f, 0), new(1.5f, 0.06f, 0.45f));
            Box(p, "Back", Wood, new(0, 0.7f, -0.2f), new(1.5f, 0.3f, 0.05f));
            Box(p, "LegL", DarkMetal, new(-0.65f, 0.22f, 0), new(0.06f, 0.44f, 0.4f));
            Box(p, "LegR", DarkMetal, new(0.65f, 0.22f, 0), new(0.06f, 0.44f, 0.4f));
        }),
    };

    /// <summary>
    /// A view of the table's keys. Do not rely on their order, which a dictionary does not promise.
    /// </summary>
    public static IEnumerable<string> Names => models.Keys;

    /// <summary>
    /// Lets a caller test a name first, since Build throws on an unknown one while Footprint
    /// answers with a one metre cube.
    /// </summary>
    public static bool Has(string model) => models.ContainsKey(model);

    /// <summary>Width, height and depth of a model.</summary>
    public static Vector3 Footprint(string model) => models.TryGetValue(model, out var e) ? e.Footprint : Vector3.One;

    /// <summary>Builds <paramref name="model"/> under <paramref name="parent"/>: a root node named after it with its shapes below.</summary>
    public static GameObject Build(string model, Transform? parent)
    {
        // Checked before the root is made, so an unknown name leaves no empty node under the
        // parent.
        if (!models.TryGetValue(model, out var e)) throw new ArgumentException($"There is no model \"{model}\".", nameof(model));
        var root = Node(parent, model);
        // The builder places its shapes relative to the root, so moving or turning the root
        // carries the whole model.
        e.Build(root.Transform);
        return root;
    }

    /// <summary>
    /// Yields the four points (±hx, ±hz) around the origin, back pair first. The arguments are
    /// distances from the centre, not full widths: Corners(0.62, 0.32) puts table legs 1.24 apart
    /// in x and 0.64 in z.
    /// </summary>
    private static IEnumerable<(float x, float z)> Corners(float hx, float hz)
    {
        yield return (-hx, -hz);
        yield return (hx, -hz);
        yield return (-hx, hz);
        yield return (hx, hz);
    }
}
