/*
 * Measures what a host keeps reachable, by following object references with reflection. Of takes
 * objects from a stack, counts those of interest and passes their array elements or field values
 * to Visit, which pushes what has not been seen before. FieldsOf lists the fields worth following
 * and caches them by type for all callers. The result is a record struct, so two counts can be
 * compared by value.
 */
using System.Collections;
using System.Reactive.Disposables;
using System.Reflection;

namespace Vistrel.Tests;

/// <summary>
/// What a host holds, counted by walking every reference from it: scene objects, live subscriptions (to reactive
/// properties and subjects, and those that objects own) and textures. Static caches are left out, since tests that run
/// beside it share them.
/// </summary>
internal readonly record struct Census(int Nodes, int Components, int Subscriptions, int Textures)
{
    /// <summary>
    /// DeclaredOnly goes with the climb through base types in FieldsOf: private base fields are
    /// found only on their own level, and inherited ones are not listed twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];
    private static readonly FieldInfo OwnedField = FieldNamed(typeof(SceneObject), "owned");

    public static Census Of(Host host)
    {
        var (nodes, components, subscriptions, textures) = (0, 0, 0, 0);
        // Compares by identity, so two equal records count as two objects, and a cycle of
        // references ends.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(host);
        while (pending.TryPop(out var item))
        {
            var type = item.GetType();
            switch (item)
            {
                case Node:
                    nodes++;
                    break;
                case Component:
                    components++;
                    break;
                case Texture:
                    textures++;
                    break;
            }

            // A subscription can be counted here at its owner and again below at its source, so
            // the total is a measure to compare, not a number of distinct subscriptions.
            if (item is SceneObject owner)
                subscriptions += (OwnedField.GetValue(owner) as CompositeDisposable)?.Count ?? 0;

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReactiveProperty<>))
                subscriptions += ((ICollection)FieldNamed(type, "subscriptions").GetValue(item)!).Count;
            else if (type.IsGenericType && type.Name.StartsWith("Subject`", StringComparison.Ordinal))
                subscriptions += (FieldNamed(type, "_observers").GetValue(item) as Array)?.Length ?? 0;

            if (item is Array array)
            {
                // Elements of value types are passed over whole, which spares the walk a visit to
                // each byte of a buffer.
                if (!type.GetElementType()!.IsValueType)
                {
                    foreach (var element in array)
                        Visit(element);
                }

                continue;
            }

            foreach (var field in FieldsOf(type))
                Visit(field.GetValue(item));
        }

        return new Census(nodes, components, subscriptions, textures);

        void Visit(object? value)
        {
            // Reflection objects and threads would lead into the runtime's own data. The test of
            // seen comes last because it also records the value.
            if (value is null or string or System.Reflection.Pointer or Type or MemberInfo or Assembly or Module or Thread || value.GetType().IsPrimitive
                || value.GetType().IsEnum || !seen.Add(value))
                return;
            pending.Push(value);
        }
    }

    /// <summary>
    /// Throws when a field has been renamed, since a count of zero would go unnoticed.
    /// </summary>
    private static FieldInfo FieldNamed(Type type, string name) =>
        FieldsOf(type).FirstOrDefault(field => field.Name == name) ?? throw new MissingFieldException(type.Name, name);

    private static FieldInfo[] FieldsOf(Type type)
    {
        // Tests may run side by side, and a Dictionary does not allow reads during a write.
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var known))
                return known;
            List<FieldInfo> fields = [];
            for (var level = type; level is not null; level = level.BaseType)
                fields.AddRange(level.GetFields(Fields).Where(field => !field.FieldType.IsPrimitive && !field.FieldType.IsPointer
                    && field.FieldType != typeof(string) && !field.FieldType.IsEnum));
            return FieldsByType[type] = [.. fields];
        }
    }

    public override string ToString() =>
        $"{Nodes} nodes, {Components} components, {Subscriptions} subscriptions, {Textures} textures";
}
