/*
 * Lists by reflection the keys a record accepts, each with its form, default and description. The
 * public Of creates a fresh record to read defaults from, and the private one walks its properties
 * and calls itself for nested records. The sequence is lazy, so each enumeration does the work
 * again.
 */
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Derelict.Content.Levels;
using YamlDotNet.Serialization.NamingConventions;

namespace Derelict.DeckPlan;

/// <summary>The keys an entry of a level file's section accepts, as the reader sees them: the record's settable properties.</summary>
internal static class RecordKeys
{
    public static IEnumerable<(string Key, string Form, string Default, string Description)> Of(Type record) => Of(record, Activator.CreateInstance(record)!, "");

    public static string Description(MemberInfo member) => member.GetCustomAttribute<DescriptionAttribute>()?.Description ?? "";

    private static IEnumerable<(string Key, string Form, string Default, string Description)> Of(Type record, object fresh, string prefix)
    {
        // Only properties with a public setter count, init included; Line is left out by name.
        foreach (var property in record.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod?.IsPublic == true && p.Name != nameof(LevelRecord.Line)))
        {
            var key = prefix + CamelCaseNamingConvention.Instance.Apply(property.Name);
            // A nullable type is listed by its inner type, so float? reads as number.
            var type = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
            if (type.IsSubclassOf(typeof(LevelRecord)))
            {
                yield return (key, "{ … }", "", Description(property));
                // The nested record gets a fresh instance of its own, so a null in the outer one
                // does no harm; the prefix makes wall inside on into on.wall.
                foreach (var inner in Of(type, Activator.CreateInstance(type)!, key + ".")) yield return inner;
            }
            else yield return (key, Form(type), Default(property.GetValue(fresh)), Description(property));
        }
    }

    private static string Form(Type type) =>
        type == typeof(string) ? "text"
        : type == typeof(float) ? "number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(float[]) ? "[numbers]"
        : type == typeof(string[]) ? "[ids]"
        : type == typeof(Dictionary<string, object>) ? "{ field: value }"
        : type.Name;

    /// <summary>
    /// An empty default leaves the cell blank, and the invariant culture writes 1.6 with a point on
    /// every machine.
    /// </summary>
    private static string Default(object? value) => value switch
    {
        null or "" or Array { Length: 0 } or System.Collections.IDictionary { Count: 0 } => "",
        bool flag => flag ? "true" : "false",
        string text => $"`{text}`",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
