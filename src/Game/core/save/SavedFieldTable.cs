using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace OrvikGames.Save;

/// <summary>
/// The marked fields of each class, found once per class and kept: the instance fields declared
/// on the class itself (public or not) that carry <see cref="SavedAs"/>, with compiled
/// accessors, so that no call after the first inspects the class.
/// </summary>
internal static class SavedFieldTable
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Classes are the same in every game session, so the tables are kept for the process; sessions on other threads (tests) share them.
    private static readonly ConcurrentDictionary<Type, SavedField[]> Tables = new();

    /// <exception cref="InvalidOperationException">A marked field is read-only.</exception>
    public static SavedField[] Of(Type type) => Tables.GetOrAdd(type, Build);

    private static SavedField[] Build(Type type)
    {
        var fields = new List<SavedField>();
        foreach (var field in type.GetFields(DECLARED_INSTANCE_FIELDS))
        {
            var mark = field.GetCustomAttribute<SavedAs>();
            if (mark is null)
            {
                continue;
            }

            if (field.IsInitOnly)
            {
                throw new InvalidOperationException($"{type.FullName}.{field.Name} is marked as saved but is read-only.");
            }

            fields.Add(new SavedField(mark.Key, field.FieldType, Getter(type, field), Setter(type, field)));
        }

        return [.. fields];
    }

    private static Func<object, object?> Getter(Type type, FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var read = Expression.Field(Expression.Convert(target, type), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), target).Compile();
    }

    private static Action<object, object?> Setter(Type type, FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var write = Expression.Assign(Expression.Field(Expression.Convert(target, type), field), Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(write, target, value).Compile();
    }
}
