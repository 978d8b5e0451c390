/// <summary>A JSON object. Values are null, tables, lists, strings, ints, longs, floats or bools.</summary>
public sealed class JsonTable : Dictionary<string, object?>;
