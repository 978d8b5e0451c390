/// <summary>A JSON array, holding the same kinds of value as a <see cref="JsonTable"/>.</summary>
public sealed class JsonList : List<object?>;
