/*
 * Turns JSON house files into HouseData records and refuses a file at the first field that does
 * not fit. LoadFolder reads every file through LoadFile, which hands the bytes to Parse, and then
 * checks the numbering across the whole set. Parse opens the document and lets a Reader walk it
 * from House down to Floor and Stealable. These pass the path of the current element along, and
 * small field readers at the end fetch, check and convert each value. Problems with a file's text
 * or fields surface as HouseDataException, while a missing or empty folder raises its own
 * exception. HouseBuilder relies on the limits kept here, such as the storey order and the minimum
 * size.
 */
using System.Globalization;
using System.Text.Json;

/// <summary>A house data file that cannot be used, naming the file and the field at fault.</summary>
public sealed class HouseDataException(string file, string field, string problem)
    : Exception($"House file {file}: field \"{field}\" {problem}.")
{
    public string FileName { get; } = file;
    public string Field { get; } = field;
}

/// <summary>
/// Reads and checks the house data files. Every field is checked as it is read, so a missing or wrong one
/// stops the start with the file and the field's path ("floors[1].objects[4].grab").
/// </summary>
public static class HouseLoader
{
    /// <summary>
    /// Counts the yard: two entries are one storey and a yard, five are four storeys and a yard.
    /// </summary>
    public const int MinFloors = 2, MaxFloors = 5;
    public const int MinObjectsPerFloor = 10, MaxObjectsPerFloor = 40;

    /// <summary>The folder of the shipped house files, beside the game.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "houses");

    /// <summary>Every "*.json" file of the folder, ordered by house number, which must run 0, 1, 2, … without gaps.</summary>
    public static List<HouseData> LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The houses folder {folder} does not exist.");
        // The ordinal file order decides which of several bad files is reported, the same one on
        // every machine. ToList forces all files to load here, so the numbering is checked on a
        // full list.
        var houses = Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(LoadFile).ToList();
        if (houses.Count == 0) throw new InvalidDataException($"The houses folder {folder} holds no house files.");
        houses.Sort((a, b) => a.HouseNumber.CompareTo(b.HouseNumber));
        // After sorting, each house's number must equal its index, which catches gaps and repeats
        // together: 0, 2 fails at index 1, and 0, 1, 1 fails at index 2. Code that indexes
        // templates by house number depends on this.
        for (int i = 0; i < houses.Count; i++)
            if (houses[i].HouseNumber != i)
                throw new HouseDataException(houses[i].File, "houseNumber", $"is {houses[i].HouseNumber}, but the houses must be numbered 0 to {houses.Count - 1} without gaps or repeats");
        return houses;
    }

    /// <summary>The largest house file there is room for; a real one is a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Only the bare file name goes into the record and the messages, not the folder. I/O and
    /// access failures are turned into the same exception type as bad content, with "(file)" in
    /// place of a field.
    /// </summary>
    public static HouseData LoadFile(string path)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try { bytes = SafeFile.ReadAllBytes(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new HouseDataException(name, "(file)", $"cannot be read: {e.Message}"); }
        return Parse(name, bytes);
    }

    public static HouseData Parse(string file, ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        // Comments and trailing commas are allowed, as the files are edited by hand or tolerated
        // as such. The array is needed because the document keeps reading from its memory until
        // disposed, which a span can't provide.
        try { doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(json).ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new HouseDataException(file, "(file)", $"is not valid JSON: {e.Message}"); }
        // The record must be complete before the document is disposed, so the reader copies out
        // strings, numbers and lists and keeps no JsonElement.
        using (doc)
        {
            var r = new Reader(file);
            return r.House(doc.RootElement);
        }
    }

    /// <summary>Reads fields with their path, so every complaint can say where it is.</summary>
    private sealed class Reader(string file)
    {
        /// <summary>
        /// Returns the exception instead of throwing it; callers write "throw Fail(...)", which
        /// lets the compiler see that the path ends there.
        /// </summary>
        private HouseDataException Fail(string field, string problem) => new(file, field, problem);

        public HouseData House(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object) throw Fail("(root)", "must be a JSON object");
            // Only a coarse range; LoadFolder later holds the number to the count of houses.
            int number = Int(root, "", "houseNumber", 0, 999);
            string nameKey = Text(root, "", "nameKey");
            string descKey = Text(root, "", "descriptionKey");
            var bx = Range(root, "", "boundsX");
            var bz = Range(root, "", "boundsZ");
            var size = Vec2(root, "", "size");
            // The stairs also lean on this: they take 2.4 m off the depth for landings, so a depth
            // of 4 still leaves a run of 1.6.
            if (size.X < 4 || size.Y < 4) throw Fail("size", "must be at least 4 by 4 metres");
            var wallColor = ColorField(root, "", "wallColor");
            var roofColor = ColorField(root, "", "roofColor");

            var floorsEl = Array(root, "", "floors");
            // The count is needed before the loop, because a floor entry is known to be the yard
            // only by being the last.
            int n = floorsEl.GetArrayLength();
            if (n < MinFloors || n > MaxFloors)
                throw Fail("floors", $"has {n} entries; a house has {MinFloors} to {MaxFloors} (its storeys and, last, the yard)");
            var floors = new List<FloorData>(n);
            int i = 0;
            foreach (var f in floorsEl.EnumerateArray())
            {
                floors.Add(Floor(f, $"floors[{i}]", i, n));
                i++;
            }

            var treasures = new List<Vector3>();
            int t = 0;
            foreach (var p in Array(root, "", "treasurePositions").EnumerateArray())
                treasures.Add(Vec3Of(p, $"treasurePositions[{t++}]"));
            // Runners may be an empty list, but treasures may not. Both fields must be present.
            if (treasures.Count == 0) throw Fail("treasurePositions", "must list at least one place for the treasure chest");

            var runners = new List<Vector2>();
            int k = 0;
            foreach (var p in Array(root, "", "runners").EnumerateArray())
                runners.Add(Vec2Of(p, $"runners[{k++}]"));

            return new HouseData(file, number, nameKey, descKey, bx, bz, size, wallColor, roofColor, floors, treasures, runners);
        }

        private FloorData Floor(JsonElement f, string at, int index, int count)
        {
            if (f.ValueKind != JsonValueKind.Object) throw Fail(at, "must be a JSON object");
            string name = Text(f, at, "name");
            // Position decides, not the data: with three entries, 0 and 1 are storeys and 2 is the
            // yard. A "storey" written on the yard is not read, and the yard gets 0.
            bool isYard = index == count - 1;
            int storey = isYard ? 0 : Int(f, at, "storey", 0, MaxFloors);
            // Entry index and storey must agree, since the floor's height comes from the storey
            // while the roof's comes from the number of entries.
            if (!isYard && storey != index) throw Fail(Join(at, "storey"), $"is {storey}; floor entry {index} is storey {index} (the floors are robbed from the ground up)");
            var color = ColorField(f, at, "floorColor");

            var walls = new List<WallData>();
            int i = 0;
            foreach (var w in Array(f, at, "walls").EnumerateArray())
            {
                string wa = $"{Join(at, "walls")}[{i++}]";
                var from = Vec2(w, wa, "from");
                var to = Vec2(w, wa, "to");
                // A wall's direction is worked out from its two ends, so they must not coincide.
                if (Vector2.Distance(from, to) < 0.1f) throw Fail(Join(wa, "to"), "must be at least 0.1 m away from \"from\"");
                walls.Add(new WallData(from, to, Float(w, wa, "height", 0.5f, 6f), Bool(w, wa, "scalable")));
            }

            var doors = new List<DoorData>();
            i = 0;
            foreach (var d in Array(f, at, "doors").EnumerateArray())
            {
                string da = $"{Join(at, "doors")}[{i++}]";
                // A door must state its yaw, while furniture and stealable objects may leave it
                // out and get 0.
                doors.Add(new DoorData(Vec2(d, da, "at"), Float(d, da, "yaw", -360, 360), Float(d, da, "width", 0.5f, 4f)));
            }

            var removables = new List<PropData>();
            i = 0;
            foreach (var p in Array(f, at, "removables").EnumerateArray())
            {
                string pa = $"{Join(at, "removables")}[{i++}]";
                string model = Text(p, pa, "model");
                // Checked now so that a misspelt model is reported with its field here, and not
                // met later while the house is being built.
                if (!PropModels.Has(model)) throw Fail(Join(pa, "model"), $"names the unknown model \"{model}\" (known: {string.Join(", ", PropModels.Names)})");
                removables.Add(new PropData(model, Vec2(p, pa, "at"), OptFloat(p, pa, "yaw", 0, -360, 360)));
            }

            var objects = new List<StealableData>();
            i = 0;
            foreach (var o in Array(f, at, "objects").EnumerateArray())
                objects.Add(Stealable(o, $"{Join(at, "objects")}[{i++}]"));
            // Applies to the yard as well as to the storeys; both limits are allowed values.
            if (objects.Count < MinObjectsPerFloor || objects.Count > MaxObjectsPerFloor)
                throw Fail(Join(at, "objects"), $"has {objects.Count} objects; a floor has {MinObjectsPerFloor} to {MaxObjectsPerFloor}");

            return new FloorData(name, storey, isYard, color, walls, doors, removables, objects);
        }

        private StealableData Stealable(JsonElement o, string at)
        {
            if (o.ValueKind != JsonValueKind.Object) throw Fail(at, "must be a JSON object");
            string model = Text(o, at, "model");
            if (!PropModels.Has(model)) throw Fail(Join(at, "model"), $"names the unknown model \"{model}\" (known: {string.Join(", ", PropModels.Names)})");
            var grab = EnumField<GrabModel>(o, at, "grab");
            var lib = EnumField<LibModel>(o, at, "lib");
            var pos = Vec2(o, at, "at");
            float yaw = OptFloat(o, at, "yaw", 0, -360, 360);
            var pose = CarryPoses.Of(grab);
            // The carrying pose supplies the hand's position and rotation, and the file may
            // override either one alone. A null written here is not taken as absent: it fails as
            // not being a list of 3 numbers.
            var hand = o.TryGetProperty("hand", out var h) ? Vec3Of(h, Join(at, "hand")) : pose.HandPos;
            var handRot = o.TryGetProperty("handRot", out var hr) ? Vec3Of(hr, Join(at, "handRot")) : pose.HandRot;
            // Absent means true: the left side is then true and the right is not evaluated. When
            // the field is there its own value decides, so only an explicit false removes the
            // shadow.
            bool shadow = !o.TryGetProperty("shadow", out var s) || BoolOf(s, Join(at, "shadow"));
            return new StealableData(model, grab, lib, pos, yaw, hand, handRot, shadow);
        }

        // ---- field readers ---------------------------------------------------------------------

        private static string Join(string at, string field) => at.Length == 0 ? field : at + "." + field;

        /// <summary>
        /// A null counts as missing. The object check comes first because TryGetProperty throws its
        /// own exception on other kinds; for entries of walls, doors and removables, this is where
        /// a non-object is caught.
        /// </summary>
        private JsonElement Get(JsonElement obj, string at, string field)
        {
            if (obj.ValueKind != JsonValueKind.Object) throw Fail(at.Length == 0 ? "(root)" : at, "must be a JSON object");
            if (!obj.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) throw Fail(Join(at, field), "is missing");
            return v;
        }

        /// <summary>
        /// Text of blanks alone is refused, but accepted text is returned untrimmed.
        /// </summary>
        private string Text(JsonElement obj, string at, string field)
        {
            var v = Get(obj, at, field);
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw Fail(Join(at, field), "must be a non-empty text");
            return v.GetString()!;
        }

        /// <summary>
        /// Both limits are included. TryGetInt32 fails on a fraction such as 1.5 and on values
        /// beyond 32 bits, so these are reported as not being whole numbers.
        /// </summary>
        private int Int(JsonElement obj, string at, string field, int min, int max)
        {
            var v = Get(obj, at, field);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Fail(Join(at, field), "must be a whole number");
            if (n < min || n > max) throw Fail(Join(at, field), $"is {n}; it must lie between {min} and {max}");
            return n;
        }

        private float Float(JsonElement obj, string at, string field, float min, float max) => FloatOf(Get(obj, at, field), Join(at, field), min, max);

        /// <summary>
        /// The fallback skips the range check, so callers must pass one that is in range. A field
        /// present as null is an error, not a request for the fallback.
        /// </summary>
        private float OptFloat(JsonElement obj, string at, string field, float fallback, float min, float max) =>
            obj.TryGetProperty(field, out var v) ? FloatOf(v, Join(at, field), min, max) : fallback;

        private float FloatOf(JsonElement v, string path, float min = float.MinValue, float max = float.MaxValue)
        {
            if (v.ValueKind != JsonValueKind.Number) throw Fail(path, "must be a number");
            float f = v.GetSingle();
            // A number too large for a float, such as 1e50, reads as infinity and is refused here
            // even when the caller set no limits. The invariant culture keeps the decimal point
            // the same as in the file.
            if (!float.IsFinite(f) || f < min || f > max) throw Fail(path, $"is {f.ToString(CultureInfo.InvariantCulture)}; it must lie between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}");
            return f;
        }

        private bool Bool(JsonElement obj, string at, string field) => BoolOf(Get(obj, at, field), Join(at, field));

        /// <summary>
        /// Only the JSON literals pass; "true" in quotes or 1 is refused.
        /// </summary>
        private bool BoolOf(JsonElement v, string path) => v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(path, "must be true or false"),
        };

        /// <summary>
        /// An empty list passes; callers that need entries check the count themselves.
        /// </summary>
        private JsonElement Array(JsonElement obj, string at, string field)
        {
            var v = Get(obj, at, field);
            if (v.ValueKind != JsonValueKind.Array) throw Fail(Join(at, field), "must be a list");
            return v;
        }

        /// <summary>
        /// Reuses the pair reader and returns the lower limit at [0] and the higher at [1]. Equal
        /// limits are refused, so the range has a positive width.
        /// </summary>
        private float[] Range(JsonElement obj, string at, string field)
        {
            var v = Vec2(obj, at, field);
            if (v.X >= v.Y) throw Fail(Join(at, field), "must give a lower and a higher limit, in that order");
            return new[] { v.X, v.Y };
        }

        private Vector2 Vec2(JsonElement obj, string at, string field) => Vec2Of(Get(obj, at, field), Join(at, field));

        /// <summary>
        /// The length must match exactly, and each number is read with its index in the path, so a
        /// bad second value is reported as "size[1]".
        /// </summary>
        private Vector2 Vec2Of(JsonElement v, string path)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Fail(path, "must be a list of 2 numbers");
            return new Vector2(FloatOf(v[0], path + "[0]"), FloatOf(v[1], path + "[1]"));
        }

        private Vector3 Vec3Of(JsonElement v, string path)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Fail(path, "must be a list of 3 numbers");
            return new Vector3(FloatOf(v[0], path + "[0]"), FloatOf(v[1], path + "[1]"), FloatOf(v[2], path + "[2]"));
        }

        private Color ColorField(JsonElement obj, string at, string field)
        {
            string path = Join(at, field);
            var v = Get(obj, at, field);
            string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            if (s is null || s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
                throw Fail(path, "must be a colour written \"#RRGGBB\"");
            // Takes one byte per channel and scales it to 0 to 1: "#FF8000" gives 255, 128 and 0,
            // so 1, about 0.5 and 0.
            return new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
        }

        /// <summary>
        /// The name check is needed because TryParse alone would also take digits such as "3".
        /// Since the files hold the member names themselves, renaming a member of GrabModel or
        /// LibModel breaks every file that uses it.
        /// </summary>
        private T EnumField<T>(JsonElement obj, string at, string field) where T : struct, Enum
        {
            string path = Join(at, field);
            var v = Get(obj, at, field);
            string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            // Names only, spelled exactly: a number or a near-miss in a data file is a mistake, not a choice.
            if (s is null || !Enum.GetNames<T>().Contains(s, StringComparer.Ordinal) || !Enum.TryParse<T>(s, false, out var e))
                throw Fail(path, $"must be one of {string.Join(", ", Enum.GetNames<T>())}");
            return e;
        }
    }
}
