/*
 * Wraps another YamlDotNet node deserializer and, when it yields a LevelRecord, writes the node's
 * starting line into that record.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Derelict.Content.Levels;

/// <summary>Stamps each record read from the file with the line it starts on.</summary>
internal sealed class LocatingNodeDeserializer(INodeDeserializer inner) : INodeDeserializer
{
    public bool Deserialize(IParser reader, Type expectedType, Func<IParser, Type, object?> nestedObjectDeserializer, out object? value, ObjectDeserializer rootDeserializer)
    {
        // Read before the inner call, which moves the parser past the node.
        var line = reader.Current?.Start.Line ?? 0;
        if (!inner.Deserialize(reader, expectedType, nestedObjectDeserializer, out value, rootDeserializer)) return false;
        if (value is LevelRecord record) record.Line = (int)line;
        return true;
    }
}
