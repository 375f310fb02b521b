using System.Linq.Expressions;
using System.Reflection;

/// <summary>
/// The table of saved fields, read once from the declaration of <see cref="PlayerData"/>: each public field
/// in declaration order, its kind from its type, its range from <see cref="SavedRangeAttribute"/>. Adding a
/// saved field means declaring it in <see cref="PlayerData"/> and giving it its static name in
/// <see cref="GameMaster"/>; the save file, its readers and <c>save inspect</c> follow from here.
/// </summary>
public static class SaveFields
{
    /// <summary>Every saved field, in the order of the save file's record.</summary>
    public static IReadOnlyList<SaveField> All => Table;

    /// <summary>The same, as an array, for the loops that run at every save and load (no enumerator to allocate).</summary>
    internal static readonly SaveField[] Table = Build();

    /// <summary>The field named <paramref name="name"/>, or null.</summary>
    public static SaveField? Find(string name)
    {
        foreach (var f in Table) if (f.Name == name) return f;
        return null;
    }

    private static SaveField[] Build()
    {
        // Metadata order is declaration order, which is the record's order in the file.
        var fields = typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).ToArray();
        var table = new SaveField[fields.Length];
        for (int i = 0; i < fields.Length; i++) table[i] = Describe(fields[i], i);
        return table;
    }

    private static SaveField Describe(FieldInfo f, int order)
    {
        var range = f.GetCustomAttribute<SavedRangeAttribute>();
        int min = range?.Min ?? int.MinValue, max = range?.Max ?? int.MaxValue;
        var t = f.FieldType;
        if (t == typeof(int)) return Make<int>(f, SaveFieldKind.Int32, order, min, max);
        if (t == typeof(bool)) return Make<bool>(f, SaveFieldKind.Boolean, order, min, max);
        if (t == typeof(string)) return Make<string>(f, SaveFieldKind.Amount, order, min, max);
        if (t == typeof(DateTime)) return Make<DateTime>(f, SaveFieldKind.DateTime, order, min, max);
        if (t == typeof(List<int>)) return Make<List<int>>(f, SaveFieldKind.IntList, order, min, max);
        if (t == typeof(List<SpecialAgent>)) return Make<List<SpecialAgent>>(f, SaveFieldKind.AgentList, order, min, max);
        if (t == typeof(Dictionary<string, int>)) return Make<Dictionary<string, int>>(f, SaveFieldKind.Map, order, min, max);
        throw new NotSupportedException($"The saved field {f.Name} has the type {t.Name}, which the save file has no form for.");
    }

    private static SaveField<T> Make<T>(FieldInfo f, SaveFieldKind kind, int order, int min, int max)
    {
        var record = Expression.Parameter(typeof(PlayerData), "d");
        var value = Expression.Parameter(typeof(T), "v");
        var member = Expression.Field(record, f);
        var get = Expression.Lambda<Func<PlayerData, T>>(member, record).Compile();
        var set = Expression.Lambda<Action<PlayerData, T>>(Expression.Assign(member, value), record, value).Compile();
        return new SaveField<T>(f.Name, kind, order, min, max, get, set);
    }
}
